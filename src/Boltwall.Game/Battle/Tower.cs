/*
 * Turns touch and time into arrow volleys, skill uses and gem charge. Touch arrives through
 * shootAction, which holds NormalShootAction during normal shooting and can be swapped by a skill;
 * time arrives through Update, then LateUpdate, which shoots automatically when the hand did not.
 * Both ways of shooting end in NormalShoot_Update, which starts the crossbow animation, and the
 * animation's event calls SpawnNormalBullet. IsUsingSkill locks out normal shooting and a second
 * skill until OnUseSkillEnd or OnBladeStomEnd clears it. A stage start method must run first, as
 * it loads attackConfig and the volley size.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The crossbow tower: aims (±75 degrees), routes the touch to normal shooting or the active skill,
/// fires volleys by hand or at the enemy nearest the wall, and keeps the magic gems. Each immediate
/// skill is a runner of its own (<see cref="TowerSkillRunner"/>); the placed ones go to the aiming
/// indicator (<see cref="SkillRange"/>).
/// </summary>
public sealed class Tower : Component
{
    /// <summary>
    /// Degrees to either side of straight right; TracerBullet passes the same limit when it aims.
    /// </summary>
    public const float MaxAngle = 75f;
    public const string DefaultState = TowerArt.DefaultState;
    public const string ShootTrigger = TowerArt.ShootTrigger;

    /// <summary>
    /// Null while no world is current, or when the lookup finds no tower, so callers must check it.
    /// </summary>
    public static Tower? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<Tower>() : null;

    /// <summary>
    /// Write it through IsUsingSkill, or the change event is not sent.
    /// </summary>
    private bool using_skill;
    public float FingerSlashRota;
    public bool AutoShootEnable;
    public bool HandShootEnable;
    public float ShootInterval;
    /// <summary>
    /// Counted down in Update and zeroed when a skill ends; normal volleys are timed by
    /// NormalShootIntervalCount instead.
    /// </summary>
    public float shootIntervalCount;
    public Action<Vector3, bool>? shootAction;
    public Action? updateAction;
    /// <summary>
    /// Degrees per second for LookAt2D; zero means the tower snaps to the angle at once.
    /// </summary>
    public float rotaSpeed;
    /// <summary>
    /// The angle last given to Transform.LocalRotation. Limited-speed turning continues from this
    /// value, so the two must be changed together.
    /// </summary>
    public float rotaZ;
    public float energy, maxEnergy;
    /// <summary>
    /// ObjID of the enemy that automatic shooting follows; -999 stands for no target.
    /// </summary>
    public int autoShoot_targetEnemy = -999;
    public float autoShoot_changeTargetTimeCount;
    public float autoShoot_changeTargetTime = 2f;
    public Animator? animator;
    public Transform? bulletPos;
    public Transform? arrowtPos;
    public SceneObject? laser;
    public Transform? laserRange;
    public int NormalShootArrowNum = 1;
    public ItemPool<Transform>? arrowPool;
    public SpriteAlphaGroup? arrowGroup;
    public AttackConfig? attackConfig;
    /// <summary>
    /// LateUpdate calls left before hitEffMark is emptied. It restarts at 6 and the clear comes on
    /// the call that finds 0, so the list is emptied on every seventh call while the stage runs.
    /// </summary>
    public int hitEffMarkClearFrame;
    public readonly List<Enemy> hitEffMark = new(64);
    /// <summary>
    /// Set when the hand aims and consumed by the next LateUpdate, which then leaves the tower
    /// alone.
    /// </summary>
    public bool isHandUpdate;
    public float NormalshootInterval = ConfigManager.NormalShootInterval;
    public float NormalShootIntervalCount;

    /// <summary>
    /// The runners get this tower in the constructor, before Awake has found the scene objects, so
    /// they must not read those while being built.
    /// </summary>
    public readonly FireRunner FireSkill;
    public readonly LaserRunner LaserSkill;
    public readonly LightningRunner LightningSkill;
    public readonly TracerRunner TracerSkill;
    public readonly FingerSlashRunner SlashSkill;

    /// <summary>The arrow fan per volley size: (sideways offset along arrowtPos's y, extra degrees).</summary>
    public readonly Dictionary<int, List<Vector2>> mulNormalBulletConfig = new()
    {
        [1] = new() { new(0f, 0f) },
        [2] = new() { new(0.06f, 0.5f), new(-0.06f, -0.5f) },
        [3] = new() { new(0.12f, 1f), new(0f, 0f), new(-0.12f, -1f) },
        [4] = new() { new(0.18f, 1f), new(0.06f, 0.5f), new(-0.06f, -0.5f), new(-0.18f, -1f) },
        [5] = new() { new(0.25f, 1.7f), new(0.125f, 0.85f), new(0f, 0f), new(-0.25f, -1.7f), new(-0.125f, -0.85f) },
    };

    /// <summary>
    /// Kept in a field so that handing the touch back after a skill creates no new delegate.
    /// </summary>
    private Action<Vector3, bool>? normalShootAction;
    private Action<Vector3, bool>? mouseDrag;

    public Tower()
    {
        FireSkill = new FireRunner(this);
        LaserSkill = new LaserRunner(this);
        LightningSkill = new LightningRunner(this);
        TracerSkill = new TracerRunner(this);
        SlashSkill = new FingerSlashRunner(this);
    }

    /// <summary>The runner of an immediate skill; null for the placed ones.</summary>
    public TowerSkillRunner? RunnerOf(Eu_SkillName name) => name switch
    {
        Eu_SkillName.Fire => FireSkill,
        Eu_SkillName.Laser => LaserSkill,
        Eu_SkillName.Lightning => LightningSkill,
        Eu_SkillName.Tracer => TracerSkill,
        Eu_SkillName.FingerSlash => SlashSkill,
        _ => null,
    };

    /// <summary>
    /// The setter sends the event even when the value stays the same, so listeners must accept
    /// repeats.
    /// </summary>
    public bool IsUsingSkill
    {
        get => using_skill;
        set
        {
            using_skill = value;
            EventManager<bool>.Instance.Fire(Eu_Event.OnUsingSkillChange, value);
        }
    }

    /// <summary>
    /// Finds the parts by name and accepts missing ones, which stay null and are checked where they
    /// are used. normalShootAction has to be set here because Start already hands it to shootAction
    /// through OnUseSkillEnd.
    /// </summary>
    protected override void Awake()
    {
        SceneObject.World.Singletons.Set(this);
        normalShootAction = NormalShootAction;
        var crossBow = SceneObject.Find("crossBow");
        animator = crossBow?.GetComponent<Animator>();
        bulletPos = SceneObject.Find("bulletPos")?.Transform;
        arrowtPos = SceneObject.Find("arrowtPos")?.Transform;
        laser = SceneObject.Find("bulletPos/laser");
        laserRange = laser?.Find("laserRange")?.Transform;
        laser?.SetActive(false);
        var aniEvent = crossBow?.GetComponent<AniEvent>();
        // The arrows leave at the moment the animation raises its event, not when the volley is
        // triggered.
        if (aniEvent != null) aniEvent.AniEventCallback = SpawnNormalBullet;
        var arrowSprite = SceneObject.Find("crossBow/arrow/arrow (1)");
        if (arrowSprite != null) arrowPool = new ItemPool<Transform>(arrowSprite.Transform);
        arrowGroup = SceneObject.Find("crossBow/arrow")?.GetComponent<SpriteAlphaGroup>();
        if (animator == null) Log.Error("Tower: no animator on crossBow");
    }

    protected override void Start()
    {
        var input = InputManager.Instance;
        if (input != null)
        {
            // Non-null means that Start has subscribed; OnDestroy relies on this before it
            // unsubscribes.
            mouseDrag = OnMouseDrag;
            input.OnDownUpdate += mouseDrag;
        }
        OnUseSkillEnd();
    }

    /// <summary>
    /// Undoes Awake's registration and Start's subscription, so that neither the singleton store
    /// nor the input manager keeps hold of a destroyed tower.
    /// </summary>
    protected override void OnDestroy()
    {
        SceneObject.World.Singletons.Remove(this);
        if (mouseDrag != null && InputManager.Instance != null) InputManager.Instance.OnDownUpdate -= mouseDrag;
    }

    /// <summary>
    /// Hand shooting is always on in a normal stage; automatic shooting follows the saved setting.
    /// </summary>
    public void OnStageStart()
    {
        AutoShootEnable = SaveData.Instance.IsAutoShootEnable();
        HandShootEnable = true;
        StartShooting();
    }

    /// <summary>
    /// A lesson starts with both ways of shooting off; NormalShootAction and LateUpdate do nothing
    /// with the tower until the flags are raised.
    /// </summary>
    public void OnStageStart_Teach()
    {
        AutoShootEnable = false;
        HandShootEnable = false;
        StartShooting();
    }

    /// <summary>
    /// The order matters: the volley size comes from attackConfig, and HandleAnimationArrows lays
    /// out the loaded arrows from that size.
    /// </summary>
    private void StartShooting()
    {
        NormalshootInterval = ConfigManager.NormalShootInterval;
        attackConfig = ConfigManager.Instance.GetAttackConfig();
        GemFull();
        NormalShootArrowNum = attackConfig.ShootNum;
        HandleAnimationArrows();
        shootAction = normalShootAction;
        autoShoot_targetEnemy = -999;
        hitEffMark.Clear();
    }

    /// <summary>
    /// OnUseSkillEnd releases the touch and the frame action. The tracer is stopped separately
    /// because its Tick runs whether or not a skill holds the tower. Rotation and rotaZ are zeroed
    /// together to keep them equal.
    /// </summary>
    public void OnStageEnd()
    {
        if (InputManager.Instance != null) InputManager.Instance.OnDown = null;
        OnUseSkillEnd();
        StopAllRoutines();
        TracerSkill.Stop();
        autoShoot_targetEnemy = -999;
        AutoShootEnable = HandShootEnable = false;
        Transform.LocalRotation = 0f;
        rotaZ = 0f;
    }

    /// <summary>Back to normal shooting.</summary>
    public void OnUseSkillEnd()
    {
        // A skill's release handler must go too, or letting go of the touch later would still call
        // the finished skill.
        if (InputManager.Instance != null) InputManager.Instance.OnUp = null;
        rotaSpeed = 0f;
        laser?.SetActive(false);
        updateAction = null;
        shootAction = normalShootAction;
        ShootInterval = shootIntervalCount = autoShoot_changeTargetTimeCount = 0f;
        BattleLink.SetEnergyBarValue(0f);
        // Last, so listeners to the change event find the tower already back in normal shooting.
        IsUsingSkill = false;
    }

    /// <summary>
    /// Blade stome holds the tower through the flag alone: shootAction and updateAction stay as
    /// they are, while hand and automatic shooting both check the flag.
    /// </summary>
    public void OnBladeStomStart() => IsUsingSkill = true;

    public void OnBladeStomEnd() => IsUsingSkill = false;

    /// <summary>Starts a skill; the battle screen has checked that a gem is full (support skills spend none).</summary>
    public void UseSkill(Eu_SkillName name)
    {
        // A second skill is refused before anything is counted or spent, and the running one goes
        // on.
        if (IsUsingSkill)
        {
            Log.Error("try to use skill while using other skill");
            return;
        }
        BattleLink.HideTeachFinger();
        AnalysisManager.Instance?.OnUseSkill(name);
        var runner = RunnerOf(name);
        if (runner != null)
        {
            // An immediate skill is used now; a placed one when it is put down.
            SkillStats.Of(SceneObject.World).OnSkillUsed(name);
            // The tower does not set IsUsingSkill on this path; the runner takes over from here.
            runner.Use();
            return;
        }
        // Relies on the placed skills lying together in the enum from RockSpear to ArcaneWall. A
        // name outside that range and without a runner ends here, with the tower still free.
        if (name is < Eu_SkillName.RockSpear or > Eu_SkillName.ArcaneWall) return;
        IsUsingSkill = true;
        if (SkillRange.Instance != null) SkillRange.Instance.ShowRange(name);
        else
        {
            Log.Error("Tower.UseSkill: no SkillRange in the scene");
            // Without an indicator nothing could ever finish the skill, so the lock is released at
            // once.
            IsUsingSkill = false;
        }
    }

    /// <summary>
    /// Gems, cooldowns and skills stand still while the stage is not running. Cooldowns are lowered
    /// before the skill actions, so an interval that runs out in this frame can be used in this
    /// frame.
    /// </summary>
    protected override void Update()
    {
        if (!BattleLink.IsStageRunning) return;
        float dt = Time.DeltaTime;
        ChargeGems(dt);
        if (shootIntervalCount > 0f) shootIntervalCount -= dt;
        if (NormalShootIntervalCount > 0f) NormalShootIntervalCount -= dt;
        TracerSkill.Tick(dt);
        updateAction?.Invoke();
    }

    /// <summary>
    /// Runs after Update and gives the hand priority over automatic shooting.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!BattleLink.IsStageRunning) return;
        if (hitEffMarkClearFrame <= 0)
        {
            hitEffMark.Clear();
            hitEffMarkClearFrame = 6;
        }
        else hitEffMarkClearFrame--;

        // The hand has aimed since the last call, so automatic shooting must not turn the tower
        // away from the touch.
        if (isHandUpdate)
        {
            isHandUpdate = false;
            return;
        }
        if (!AutoShootEnable || IsUsingSkill)
        {
            // A zero count makes automatic shooting choose a fresh target as soon as it resumes.
            autoShoot_changeTargetTimeCount = 0f;
            return;
        }
        if (autoShoot_changeTargetTimeCount > 0f) autoShoot_changeTargetTimeCount -= Time.DeltaTime;
        var target = autoShoot_targetEnemy == -999 ? null : EnemyManager.GetEnemyByID(autoShoot_targetEnemy);
        // A lost target is replaced at once; a living one is kept until the count runs out, 2
        // seconds by default, so the tower does not swing between enemies at similar distances.
        if (target == null || autoShoot_changeTargetTimeCount <= 0f)
        {
            target = EnemyManager.GetEnemy_NearestFromGoal();
            autoShoot_targetEnemy = target?.ObjID ?? -999;
            autoShoot_changeTargetTimeCount = autoShoot_changeTargetTime;
        }
        if (target == null) return;
        LookAt2D(target.Transform.Position);
        NormalShoot_Update();
    }

    /// <summary>Turns the tower towards <paramref name="target"/> (instantly, or at rotaSpeed degrees per second), within ±75 degrees.</summary>
    public void LookAt2D(Vector3 target)
    {
        var from = Transform.Position;
        var d = new Vector2(target.X - from.X, target.Y - from.Y);
        float len = d.Length();
        // A target on the tower itself gives a zero direction and so the angle 0, instead of a
        // division by zero.
        d = len < 0.00001f ? Vector2.Zero : d / len;
        float dl = d.Length();
        float angle = dl < 1e-15f ? 0f : MathF.Acos(Math.Clamp(d.X / dl, -1f, 1f)) * (180f / MathF.PI);
        // Acos gives 0 to 180 without a side, so the sign comes from Y. A direction of (1, -1)
        // gives 45, then -45; straight up gives 90, which is clamped to 75.
        if (!(d.Y > 0f)) angle = -angle;
        angle = Math.Clamp(angle, -MaxAngle, MaxAngle);
        if (rotaSpeed == 0f)
        {
            rotaZ = angle;
            Transform.LocalRotation = angle;
            return;
        }
        if (rotaZ == angle) return;
        float step = rotaSpeed * Time.DeltaTime;
        // Min and Max stop the turn exactly on the angle: at 90 degrees per second and a frame of
        // 0.02 s the step is 1.8, so going from 10 to 11 ends at 11, not 11.8.
        float next = angle > rotaZ ? MathF.Min(rotaZ + step, angle) : MathF.Max(rotaZ - step, angle);
        rotaZ = next;
        Transform.LocalRotation = next;
    }

    /// <summary>The input manager's per-frame touch: handed to whatever uses the touch now.</summary>
    public void OnMouseDrag(Vector3 target, bool isPointOverUI) => shootAction?.Invoke(target, isPointOverUI);

    public void NormalShootAction(Vector3 target, bool isOnUI)
    {
        if (isOnUI || IsUsingSkill || !HandShootEnable) return;
        // Set even if the interval still blocks the volley, since the aim already belongs to the
        // hand.
        isHandUpdate = true;
        LookAt2D(new Vector3(target.X, target.Y, 0f));
        NormalShoot_Update();
    }

    /// <summary>Starts a volley when the interval has passed and the crossbow is back in its rest state.</summary>
    public void NormalShoot_Update()
    {
        // The interval is counted from the trigger, not from the arrows leaving. Both conditions
        // must hold, so a slow animation can make the real gap longer than NormalshootInterval.
        if (NormalShootIntervalCount > 0f || animator == null) return;
        if (!animator.GetCurrentAnimatorStateInfo(0).IsName(DefaultState)) return;
        animator.SetTrigger(ShootTrigger);
        NormalShootIntervalCount = NormalshootInterval;
    }

    /// <summary>The volley leaves: called by the crossbow's shooting animation.</summary>
    public void SpawnNormalBullet()
    {
        // A volley size without an entry in the table, anything outside 1 to 5, fires nothing.
        if (arrowtPos == null || !mulNormalBulletConfig.TryGetValue(NormalShootArrowNum, out var fan)) return;
        int hitTimes = attackConfig?.HitTimes ?? 1;
        for (int i = 0; i < NormalShootArrowNum && i < fan.Count; i++)
        {
            var o = SpawnBullet(Eu_ResName.bulletArrow);
            if (o == null) return;
            o.GetComponent<NormalArrow>()?.SetData(hitTimes);
            // SpawnBullet has put the arrow at bulletPos, so it is moved to its place in the fan
            // here. With arrowtPos at 30 degrees, a volley of 3 leaves at 31, 30 and 29 degrees.
            o.Transform.Position = arrowtPos.TransformPoint(new Vector3(0f, fan[i].X, 0f));
            o.Transform.Rotation = arrowtPos.Rotation + fan[i].Y;
        }
        BattleLink.HideTeachFinger();
    }

    /// <summary>Shows the loaded arrows of the coming volley on the crossbow.</summary>
    public void HandleAnimationArrows()
    {
        // Uses the same fan table as SpawnNormalBullet, so the arrows shown match those that fly.
        // The pool is reset first to take back the arrows of the previous size, and the alpha
        // group is refreshed last, once the new ones are out.
        if (arrowPool == null || arrowtPos == null) return;
        arrowPool.ResetAll();
        if (mulNormalBulletConfig.TryGetValue(NormalShootArrowNum, out var fan))
        {
            for (int i = 0; i < fan.Count; i++)
            {
                var t = arrowPool.GeteItem();
                t.Position = arrowtPos.TransformPoint(new Vector3(0f, fan[i].X, 0f));
                t.Rotation = arrowtPos.Rotation + fan[i].Y;
            }
        }
        arrowGroup?.UpdateSpriteRendererArray();
    }

    /// <summary>A projectile from the pool at bulletPos, turned like it.</summary>
    public SceneObject? SpawnBullet(Eu_ResName eu_ResName)
    {
        var o = ObjectPool.Instance?.GetObject(eu_ResName);
        if (o == null) return null;
        if (bulletPos != null)
        {
            o.Transform.Position = bulletPos.Position;
            o.Transform.Rotation = bulletPos.Rotation;
        }
        // Must follow the placing: a tracer bolt picks its float path from its current position in
        // AfterEnable. That call also clears the bolt's target, so a target has to be set after
        // this method returns.
        o.GetComponent<Bullet_Base>()?.AfterEnable();
        return o;
    }

    /// <summary>At most one arrow hit mark per enemy until the list is next emptied.</summary>
    public void GenHitEffectOnEnemy(Enemy enemy, Vector3 pos)
    {
        // Several arrows of one volley can strike the same enemy within a few frames; LateUpdate
        // empties the list.
        if (hitEffMark.Contains(enemy)) return;
        hitEffMark.Add(enemy);
        var o = ObjectPool.Instance?.GetObject(Eu_ResName.hitArrow);
        if (o == null) return;
        // Switching off and on makes an object that is already active go through enabling again.
        o.SetActive(false);
        o.SetActive(true);
        o.Transform.Position = pos;
    }

    /// <summary>The point 20 units from the tower's mirror point in the direction of the touch (for placed skills).</summary>
    public Vector3 MousePointToWorld(Vector3 target)
    {
        // The origin lies at minus the absolute x of the tower and at y 0, whatever the tower's
        // own y. With the tower at x -8 and a touch at (0, 0), the direction is (1, 0) and the
        // result (12, 0, -1). A touch on the origin returns the origin.
        float a = MathF.Abs(Transform.Position.X);
        var origin = new Vector2(-a, 0f);
        var dir = new Vector2(target.X, target.Y) - origin;
        if (dir.LengthSquared() > 0f) dir = Vector2.Normalize(dir);
        var p = origin + dir * 20f;
        return new Vector3(p.X, p.Y, -1f);
    }

    // ---- magic gems: each entry is a charge in seconds up to the full value; only the fullest gem below full charges ----

    public readonly List<float> GemStateList = new();

    // PERF: the "{index};1" and "{index};0" texts are made once per index.
    private readonly List<string> gemFullText = new();
    /// <summary>
    /// The position in the list is the gem's index, as in gemFullText; GemText fills both.
    /// </summary>
    private readonly List<string> gemSpentText = new();

    // PERF: the full value reads the save store; it is taken when the gems are loaded, not per frame.
    private float gemFull = 5f;

    /// <summary>
    /// Reads the setting again and stores it for the per-frame code. Loading, adding and capping a
    /// gem all write this value, which lets ReduceGem find a full gem by equality.
    /// </summary>
    private float GemFull() => gemFull = ConfigManager.Instance.GemCoolDownTime;

    /// <summary>
    /// A lesson starts without gems and gets them through ActiveGem. The empty text tells listeners
    /// of a change that concerns no single gem.
    /// </summary>
    public void LoadGemInfo(bool isTeach)
    {
        GemStateList.Clear();
        if (!isTeach)
        {
            int n = ConfigManager.Instance.GetGemNum();
            float full = GemFull();
            for (int i = 0; i < n; i++) GemStateList.Add(full);
        }
        EventManager<string>.Instance.Fire(Eu_Event.OnGemStateChange, "");
    }

    /// <summary>
    /// Appends full gems and leaves the charge of those already there; a num of 0 or less adds none
    /// but still sends the event.
    /// </summary>
    public void ActiveGem(int num)
    {
        float full = GemFull();
        for (int i = 0; i < num; i++) GemStateList.Add(full);
        EventManager<string>.Instance.Fire(Eu_Event.OnGemStateChange, "");
    }

    /// <summary>
    /// Ask this before ReduceGem, which logs a diagnostic message when no gem is full.
    /// </summary>
    public bool IsGemVaild()
    {
        float full = gemFull;
        for (int i = 0; i < GemStateList.Count; i++)
            if (GemStateList[i] >= full) return true;
        return false;
    }

    /// <summary>
    /// Spends the full gem with the lowest index and names it in the event: "1;0" for the second
    /// gem.
    /// </summary>
    public void ReduceGem()
    {
        float full = gemFull;
        for (int i = 0; i < GemStateList.Count; i++)
        {
            if (GemStateList[i] != full) continue;
            GemStateList[i] = 0f;
            EventManager<string>.Instance.Fire(Eu_Event.OnGemStateChange, GemText(gemSpentText, i, "{0};0"));
            return;
        }
        GameDiagnostics.SendMsg_MarkByData("no vaild gem but call ReduceGem");
    }

    /// <summary>
    /// With a full value of 5 and charges 5, 2 and 0.5, a frame of 0.1 s raises the second to 2.1
    /// and the third waits. Equal charges go to the lower index.
    /// </summary>
    private void ChargeGems(float dt)
    {
        if (GemStateList.Count == 0) return;
        float full = gemFull;
        int best = -1;
        for (int i = 0; i < GemStateList.Count; i++)
            if (GemStateList[i] < full && (best < 0 || GemStateList[i] > GemStateList[best])) best = i;
        if (best < 0) return;
        float charge = GemStateList[best] + dt;
        if (charge > full)
        {
            // Time beyond the full value is dropped, not passed on to the next gem.
            GemStateList[best] = full;
            EventManager<string>.Instance.Fire(Eu_Event.OnGemStateChange, GemText(gemFullText, best, "{0};1"));
        }
        else
        {
            GemStateList[best] = charge;
            EventManager<string>.Instance.Fire(Eu_Event.OnGemStateChange, "");
        }
    }

    /// <summary>
    /// Fills the cache in order up to the index: asking an empty one for 2 with "{0};1" adds "0;1",
    /// "1;1" and "2;1". Each cache must be used with one format, as stored texts are not made
    /// again.
    /// </summary>
    private static string GemText(List<string> cache, int index, string format)
    {
        while (cache.Count <= index) cache.Add(string.Format(format, cache.Count));
        return cache[index];
    }
}
