using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The blade storm: a spinning circle of blades that follows the finger and hits everything under
/// it ten times a second; the tower stays busy (no normal shooting) until it is over.
/// </summary>
public sealed class BladeStome : Component, IAnimationEventReceiver
{
    public const float DamageInterval = 0.1f;
    public const float FollowDeadZone = 0.2f;

    public float MoveSpeed = 6f;
    public float triggerDistance;
    public float damageIntervalCount;
    public int damageTimesCount;
    public int totalDamageTimes;
    public Animator? animator;
    public BladeStomeState state = BladeStomeState.Out;

    private Action<Vector3, bool>? onMouseDown;
    // PERF: registered once and listening only while a storm runs, so a placement makes no delegate.
    private bool listening;

    protected override void Awake()
    {
        animator = SceneObject.GetComponent<Animator>();
        onMouseDown = OnMouseDown;
    }

    // The storm is first enabled at its first placement, when the input manager is surely there.
    protected override void Start()
    {
        var input = InputManager.Instance;
        if (input != null) input.OnDownUpdate += onMouseDown;
    }

    protected override void OnDestroy()
    {
        var input = InputManager.Instance;
        if (input != null) input.OnDownUpdate -= onMouseDown;
    }

    public void Init()
    {
        if (Tower.Instance != null) Tower.Instance.IsUsingSkill = true;
        damageIntervalCount = 0f;
        damageTimesCount = 0;
        totalDamageTimes = SkillMath.ParamInt(Eu_SkillName.BladeStome, 0);
        triggerDistance = SkillMath.Param(Eu_SkillName.BladeStome, 1);
        float s = triggerDistance / PlacedSkillArt.BladeRadius;
        Transform.LocalScale = new Vector3(s, s, 1f);
        listening = true;
        // A storm placed while the last one closes starts its animation afresh.
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
        state = BladeStomeState.Running;
    }

    protected override void Update()
    {
        if (state != BladeStomeState.Running) return;
        damageIntervalCount += Time.DeltaTime;
        if (damageIntervalCount < DamageInterval) return;
        damageIntervalCount = 0f;
        EnemyManager.DamageEnemy_CircleRange_All(Transform.Position, triggerDistance, Eu_SkillName.BladeStome, null);
        damageTimesCount++;
        if (damageTimesCount >= totalDamageTimes) AniOut();
    }

    /// <summary>Follows the finger, kept inside the field box.</summary>
    public void OnMouseDown(Vector3 point, bool isOnUI)
    {
        if (!listening) return;
        float d = triggerDistance - FollowDeadZone;
        float x = MathF.Max(MathF.Min(point.X, SkillRange.FieldMaxX - d), d + SkillRange.FieldMinX);
        float y = MathF.Max(MathF.Min(point.Y, SkillRange.FieldHalfY - d), d - SkillRange.FieldHalfY);
        var target = new Vector3(x, y, 0f);
        var pos = Transform.Position;
        var to = target - pos;
        float dist = to.Length();
        if (dist <= FollowDeadZone) return;
        float step = MathF.Min(MoveSpeed * Time.DeltaTime, dist);
        Transform.Position = pos + to / dist * step;
    }

    public void AniOut()
    {
        state = BladeStomeState.PlayingOutAni;
        animator?.SetBool(PlacedSkillArt.OutBool, true);
        // Without a closing animation nothing would call Out.
        if (animator == null || !animator.HasController) Out();
    }

    /// <summary>The closing animation has ended, or the stage ended.</summary>
    public void Out()
    {
        if (state == BladeStomeState.Out) return;
        listening = false;
        if (Tower.Instance != null) Tower.Instance.IsUsingSkill = false;
        SceneObject.SetActive(false);
        state = BladeStomeState.Out;
    }

    public bool OnAnimationEvent(in AnimationEventArgs e)
    {
        if (e.FunctionName != nameof(Out)) return false;
        Out();
        return true;
    }
}
