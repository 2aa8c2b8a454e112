/*
 * Moves one pooled bolt through the phases Float and Flight and back to Idle. AfterEnable starts
 * each use through Life, and Tick, called from there and then from Update, does the rest: it eases
 * the bolt to floatTarget, aims it, then tests for a hit and moves it on. The object must be
 * placed before AfterEnable, and SetTarget must come after it, since AfterEnable clears the
 * target.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// A tracer bolt: pops out beside the crossbow, floats for a second, then flies, speeding up and
/// turning after its enemy while that one is ahead, until it hits something or its life ends.
/// </summary>
public sealed class TracerBullet : Bullet_Base
{
    public const float FloatSeconds = 1f;
    /// <summary>
    /// The x aimed at when the float ends without a living target; the y is then random from -2 to
    /// 2.
    /// </summary>
    public const float NoTargetX = 6f;

    /// <summary>
    /// In Idle, Tick does nothing, so a bolt that has hit or gone back to the pool stays still.
    /// </summary>
    private enum Phase { Idle, Float, Flight }

    /// <summary>
    /// Share of the remaining way covered per second while floating, not a distance per second.
    /// </summary>
    public float FloatSpeed = 3f;
    /// <summary>
    /// Gain in speed per second of flight: from rest, MaxSpeed is reached after 18 / 30 = 0.6 s.
    /// </summary>
    public float PlusSpeed = 30f;
    public float MaxSpeed = 18f;
    public ArmatureComponent? dB_armatureComponent;
    public Enemy? targetEnemy;
    public float Z;

    // The life runs as per-frame state rather than a routine, so a bolt allocates nothing.
    private Phase phase;
    /// <summary>
    /// The enemy's ObjID when it was targeted; an enemy object that has since taken another ID no
    /// longer counts as the target.
    /// </summary>
    private int targetID;
    private float elapsed;
    private Vector3 floatTarget;
    private ArmatureEventListener? completeHandler;

    public TracerBullet() => LifeTime = 2f;

    public override void Init()
    {
        dB_armatureComponent = SceneObject.Find("Armature")?.GetComponent<ArmatureComponent>();
        completeHandler = OnComplete;
        dB_armatureComponent?.AddDBEventListener(ArmatureEventType.Complete, completeHandler);
    }

    /// <summary>
    /// A null enemy is allowed and leaves the bolt without a target.
    /// </summary>
    public void SetTarget(Enemy? enemy)
    {
        targetEnemy = enemy;
        targetID = enemy?.ObjID ?? -1;
    }

    private bool TargetAlive => targetEnemy != null && !targetEnemy.IsDead && targetEnemy.ObjID == targetID && targetEnemy.SceneObject.ActiveSelf;

    public override void AfterEnable()
    {
        dB_armatureComponent?.Animation.Play("in", 1);
        targetEnemy = null;
        targetID = -1;
        Life();
    }

    /// <summary>The start of the life: a jump to a random point beside the crossbow, then the float begins in this same frame.</summary>
    public void Life()
    {
        MoveSpeed = 0f;
        var v = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), 0f);
        var pos = Transform.Position + v;
        // Has to come before the move, because the angle is measured from the current position to
        // pos.
        LookAt2D2(pos);
        Transform.Position = pos;
        // The float goes on in the direction of the jump; a jump too short to normalize uses
        // straight right instead.
        var dir = v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitX;
        floatTarget = pos + dir * GameRandom.Range(0f, 2f);
        floatTarget.Z = 0f;
        elapsed = 0f;
        phase = Phase.Float;
        Tick(Time.DeltaTime);
    }

    protected override void Update() => Tick(Time.DeltaTime);

    private void Tick(float dt)
    {
        if (phase == Phase.Float)
        {
            elapsed += dt;
            if (elapsed < FloatSeconds)
            {
                var pos = Transform.Position;
                // With FloatSpeed 3 and a frame of 0.02 s the bolt covers 6% of what is left, so
                // it slows as it nears the point. The clamp stops a long frame from overshooting.
                Transform.Position = pos + (floatTarget - pos) * Math.Clamp(FloatSpeed * dt, 0f, 1f);
                return;
            }
            MoveSpeed = 0f;
            // The target is looked up only now, so an enemy that died during the float is not
            // aimed at. The code then runs on into the first flight step in the same frame.
            LookAt2D2(TargetAlive ? targetEnemy!.Transform.Position : new Vector3(NoTargetX, GameRandom.Range(-2f, 2f), 0f));
            dB_armatureComponent?.Animation.Play("inFly", 1);
            phase = Phase.Flight;
        }
        if (phase != Phase.Flight) return;
        var hitPos = Transform.Position;
        // Tests the place reached by the previous step, before moving on; a non-null result means
        // an enemy was hit.
        if (EnemyManager.DamageEnemy_CircleRange_Single(hitPos, TriggerDistance, Eu_SkillName.Tracer, null) != null)
        {
            // Position, layer and order are taken before the bolt goes back to the pool, since the
            // effect needs them afterwards.
            phase = Phase.Idle;
            string layer = dB_armatureComponent?.SortingLayerName ?? "Effect";
            int order = dB_armatureComponent?.SortingOrder ?? 0;
            ReturnToPool();
            var o = ObjectPool.Instance?.GetObject(SkillShotArt.HitTracker);
            var eff = o?.GetComponent<DBEff>();
            if (eff != null) eff.Init(hitPos, layer, order);
            else if (o != null) o.Transform.Position = hitPos;
            return;
        }
        MoveForward(dt);
    }

    /// <summary>
    /// Once the enemy is level with the bolt or behind it in x, the bolt keeps its angle and flies
    /// straight on. Speed is raised before the step, so even the first flight frame moves it.
    /// </summary>
    public void MoveForward(float dt)
    {
        if (TargetAlive && targetEnemy!.Transform.Position.X > Transform.Position.X) LookAt2D2(targetEnemy.Transform.Position);
        MoveSpeed = MathF.Min(MoveSpeed + PlusSpeed * dt, MaxSpeed);
        var right = Transform.Right;
        float step = MoveSpeed * dt;
        Transform.Position += new Vector3(right.X * step, right.Y * step, 0f);
    }

    public void LookAt2D2(Vector3 target)
    {
        var from = Transform.Position;
        Z = SkillMath.AngleZ(new Vector2(target.X - from.X, target.Y - from.Y), Tower.MaxAngle);
        Transform.Rotation = Z;
    }

    public override void OnReturnToPool() => phase = Phase.Idle;

    /// <summary>
    /// Chains the clips: "in" leads to "run" and "inFly" to "runFly"; the end of another clip
    /// changes nothing.
    /// </summary>
    private void OnComplete(string type, ArmatureEvent e)
    {
        var anim = dB_armatureComponent?.Animation;
        if (anim == null) return;
        if (e.AnimationName == "in") anim.Play("run", 0);
        else if (e.AnimationName == "inFly") anim.Play("runFly", 0);
    }
}
