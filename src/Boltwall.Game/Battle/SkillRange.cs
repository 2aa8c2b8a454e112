using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The aiming indicator of the placed skills: shown by <see cref="Tower.UseSkill"/>, it follows the
/// finger inside the field box and places the skill where the finger is lifted. It owns the one
/// rock spear, blade storm, slow-down field and arcane wall of the scene.
/// </summary>
public sealed class SkillRange : Component
{
    public const float FieldMinX = -4.4f, FieldMaxX = 6.6f, FieldHalfY = 3.7f;
    public const float CircleSizePerRange = 2.25f;
    public const float RectSizePerRange = 2.2f;
    public const float LineLength = 30f;
    public const float BandHeight = 7.7f;
    public const float SlowDownIndicatorWidth = 5.5f;
    /// <summary>The slow-down field clamps with its own indicator's half-width, so the band never leaves the box.</summary>
    public const float SlowDownRange = SlowDownIndicatorWidth / 2f;

    public static SkillRange? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<SkillRange>() : null;

    public Eu_SkillName current_skill;
    public SpriteRenderer? CircleRange, RectRange, LineRange;
    public Transform? LineRangeTra;
    public RockSpear? RockSpear;
    public BladeStome? BladeStome;
    public SlowDown? SlowDown;
    public ArcaneWall? ArcaneWall;
    public bool IsActive;
    public float skill_range;

    private Action<Vector3, bool>? onMouseDown;
    private bool listening;
    private Action<Vector3>? actRockSpear, actBladeStome, actSlowDown, actArcaneWall, actEnergyWave;

    protected override void Awake()
    {
        SceneObject.World.Singletons.Set(this);
        CircleRange = SceneObject.Find(RangeArt.Circle)?.GetComponent<SpriteRenderer>();
        RectRange = SceneObject.Find(RangeArt.Rect)?.GetComponent<SpriteRenderer>();
        LineRangeTra = SceneObject.Find(RangeArt.LineTra)?.Transform;
        LineRange = SceneObject.Find(RangeArt.LineTra + "/" + RangeArt.Line)?.GetComponent<SpriteRenderer>();
        onMouseDown = OnMouseDown;
        actRockSpear = ACT_RockSpear;
        actBladeStome = ACT_BladeStome;
        actSlowDown = ACT_SlownDown;
        actArcaneWall = ACT_ArcaneWall;
        actEnergyWave = ACT_EnergyWave;
    }

    // PERF: the drag handler stays registered and listens only while the indicator is up; adding and
    // removing it per placement would make a new delegate each time.
    protected override void Start()
    {
        var input = Input;
        if (input != null) input.OnDownUpdate += onMouseDown;
        PrewarmLightning();
    }

    /// <summary>
    /// Two copies of each bolt pattern wait in the pool from the start: a volley draws its patterns at
    /// random, so play alone might need a new copy at any later volley.
    /// </summary>
    private static void PrewarmLightning()
    {
        var pool = ObjectPool.Instance;
        if (pool == null) return;
        for (int pattern = 1; pattern <= 3; pattern++)
        {
            string name = SkillShotArt.LightningName(pattern);
            var a = pool.GetObject(name);
            var b = pool.GetObject(name);
            if (a != null) pool.ReturnObject(a);
            if (b != null) pool.ReturnObject(b);
        }
    }

    protected override void OnDestroy()
    {
        SceneObject.World.Singletons.Remove(this);
        var input = Input;
        if (input != null) input.OnDownUpdate -= onMouseDown;
    }

    /// <summary>Hands the placed skills to the indicator; they start hidden.</summary>
    public void SetSkillObjects(RockSpear? rock, BladeStome? blade, SlowDown? slow, ArcaneWall? wall)
    {
        RockSpear = rock;
        BladeStome = blade;
        SlowDown = slow;
        ArcaneWall = wall;
        rock?.SceneObject.SetActive(false);
        blade?.SceneObject.SetActive(false);
        slow?.SceneObject.SetActive(false);
        wall?.SceneObject.SetActive(false);
        SetIndicatorVisible(false);
    }

    private static InputManager? Input => InputManager.Instance;

    public void ShowRange(Eu_SkillName name)
    {
        current_skill = name;
        IsActive = true;
        SetSize(CircleRange, Vector2.Zero);
        SetSize(RectRange, Vector2.Zero);
        SetSize(LineRange, Vector2.Zero);
        listening = true;
        SetIndicatorVisible(true);
        switch (name)
        {
            case Eu_SkillName.RockSpear:
                skill_range = SkillMath.Param(name, 0);
                AddOnUp(actRockSpear);
                SetSize(CircleRange, new Vector2(CircleSizePerRange * skill_range));
                GoToMousePoint();
                break;
            case Eu_SkillName.BladeStome:
                skill_range = SkillMath.Param(name, 1);
                AddOnUp(actBladeStome);
                SetSize(CircleRange, new Vector2(CircleSizePerRange * skill_range));
                GoToMousePoint();
                break;
            case Eu_SkillName.EnergyWave:
                skill_range = SkillMath.Param(name, 0);
                AddOnUp(actEnergyWave);
                SetSize(LineRange, new Vector2(LineLength, CircleSizePerRange * skill_range));
                // From the tower, so the lane shown is the lane the wave flies.
                var tower = Tower.Instance;
                Transform.Position = tower != null ? new Vector3(tower.Transform.Position.X, tower.Transform.Position.Y, 0f) : Vector3.Zero;
                break;
            case Eu_SkillName.SlowDown:
                AddOnUp(actSlowDown);
                SetSize(RectRange, new Vector2(SlowDownIndicatorWidth, BandHeight));
                GoToMousePoint();
                break;
            case Eu_SkillName.ArcaneWall:
                skill_range = SkillMath.Param(name, 0);
                AddOnUp(actArcaneWall);
                SetSize(RectRange, new Vector2(RectSizePerRange * skill_range, BandHeight));
                GoToMousePoint();
                break;
            default:
                Log.Error("尝试使用技能" + name + "失败");
                break;
        }
    }

    private static void AddOnUp(Action<Vector3>? handler)
    {
        var input = Input;
        if (input != null) input.OnUp += handler;
    }

    private static void RemoveOnUp(Action<Vector3>? handler)
    {
        var input = Input;
        if (input != null) input.OnUp -= handler;
    }

    private void RemoveOnMouseDown() => listening = false;

    private static void SetSize(SpriteRenderer? r, Vector2 size)
    {
        if (r != null) r.DrawSize = size;
    }

    private void SetIndicatorVisible(bool visible)
    {
        CircleRange?.SceneObject.SetActive(visible);
        RectRange?.SceneObject.SetActive(visible);
        LineRangeTra?.SceneObject.SetActive(visible);
    }

    /// <summary>The indicator to the world point under the current touch.</summary>
    public void GoToMousePoint()
    {
        var p = Camera.Main.ScreenToWorldPoint(new Vector3(SceneObject.World.Input.PointerPosition, 0f));
        Transform.Position = new Vector3(p.X, p.Y, 0f);
        // The first frame of the drag clamps it into the box; until then it shows where the finger is, kept inside.
        LimitPos(current_skill == Eu_SkillName.SlowDown ? SlowDownRange : skill_range, Transform.Position,
            current_skill is Eu_SkillName.SlowDown or Eu_SkillName.ArcaneWall);
    }

    /// <summary>Every frame while touched: the indicator follows the finger (the wave's line turns towards it).</summary>
    public void OnMouseDown(Vector3 point, bool isPointOverUI)
    {
        if (!listening) return;
        switch (current_skill)
        {
            case Eu_SkillName.RockSpear:
            case Eu_SkillName.BladeStome:
                LimitPos(skill_range, point, false);
                break;
            case Eu_SkillName.ArcaneWall:
                LimitPos(skill_range, point, true);
                break;
            case Eu_SkillName.SlowDown:
                LimitPos(SlowDownRange, point, true);
                break;
            case Eu_SkillName.EnergyWave:
                var tower = Tower.Instance;
                if (tower == null || LineRangeTra == null) break;
                var p = tower.MousePointToWorld(point);
                // Behind the tower: keep the previous direction.
                if (p.X < 0f) break;
                LookAt2D(LineRangeTra, new Vector3(point.X, point.Y, 0f));
                break;
        }
    }

    /// <summary>Keeps a circle of <paramref name="range"/> inside the field box; a band stays on y 0 and slides along x.</summary>
    public void LimitPos(float range, Vector3 point, bool isRect)
    {
        float x = MathF.Max(MathF.Min(point.X, FieldMaxX - range), range + FieldMinX);
        float y = isRect ? 0f : MathF.Max(MathF.Min(point.Y, FieldHalfY - range), range - FieldHalfY);
        Transform.Position = new Vector3(x, y, 0f);
    }

    /// <summary>Turns the transform so that its local +x axis points at the target (for targets on its +x side).</summary>
    public static void LookAt2D(Transform tra, Vector3 target)
    {
        var local = tra.InverseTransformPoint(target);
        var p = new Vector2(local.X, local.Y);
        if (p.LengthSquared() < 1e-12f) return;
        p = Vector2.Normalize(p);
        float delta = 90f - MathF.Abs(MathF.Atan2(p.X, p.Y) * (180f / MathF.PI));
        tra.LocalRotation += delta;
    }

    // ---- placement on release ----

    public void ACT_RockSpear(Vector3 _)
    {
        RemoveOnUp(actRockSpear);
        OnUseSkillEnd();
        Tower.Instance?.ReduceGem();
        if (RockSpear != null)
        {
            RockSpear.Transform.Position = Transform.Position;
            RockSpear.Show();
        }
        Placed(Eu_SkillName.RockSpear);
    }

    public void ACT_BladeStome(Vector3 _)
    {
        Tower.Instance?.ReduceGem();
        IsActive = false;
        RemoveOnUp(actBladeStome);
        RemoveOnMouseDown();
        SetIndicatorVisible(false);
        if (BladeStome != null)
        {
            BladeStome.Init();
            BladeStome.Transform.Position = Transform.Position;
            BladeStome.SceneObject.SetActive(true);
        }
        else if (Tower.Instance != null) Tower.Instance.IsUsingSkill = false;
        Placed(Eu_SkillName.BladeStome);
    }

    public void ACT_SlownDown(Vector3 _)
    {
        RemoveOnUp(actSlowDown);
        OnUseSkillEnd();
        if (SlowDown != null)
        {
            SlowDown.Transform.Position = Transform.Position;
            SlowDown.Init();
        }
        Placed(Eu_SkillName.SlowDown);
    }

    public void ACT_ArcaneWall(Vector3 _)
    {
        RemoveOnUp(actArcaneWall);
        OnUseSkillEnd();
        ArcaneWall?.Init(Transform.Position);
        Placed(Eu_SkillName.ArcaneWall);
    }

    public void ACT_EnergyWave(Vector3 _)
    {
        RemoveOnUp(actEnergyWave);
        OnUseSkillEnd();
        var tower = Tower.Instance;
        tower?.ReduceGem();
        var o = ObjectPool.Instance?.GetObject(Eu_ResName.bulletEnergyWave);
        if (o != null)
        {
            o.Transform.Position = tower != null ? tower.Transform.Position : Vector3.Zero;
            o.Transform.Rotation = LineRangeTra != null ? LineRangeTra.Rotation : 0f;
        }
        Placed(Eu_SkillName.EnergyWave);
    }

    private void Placed(Eu_SkillName skill)
    {
        SkillStats.Of(SceneObject.World).OnSkillUsed(skill);
        BattleLink.OnUseAPPSkill(skill);
    }

    /// <summary>Hides the indicator and frees the tower.</summary>
    public void OnUseSkillEnd()
    {
        IsActive = false;
        SetIndicatorVisible(false);
        if (Tower.Instance != null) Tower.Instance.IsUsingSkill = false;
        RemoveOnMouseDown();
    }

    /// <summary>A win or a loss: the indicator, the blade storm and the slow-down field stop at once.</summary>
    public void OnStageEnd()
    {
        BladeStome?.Out();
        SlowDown?.OnStageEnd();
        RemoveOnMouseDown();
        if (Input != null) Input.OnUp = null;
        IsActive = false;
        SetIndicatorVisible(false);
    }

    // ---- the tutorial's handles ----

    public void TurnOffBladeStome() => BladeStome?.AniOut();

    public void TurnOffSlowDown() => SlowDown?.TurnOff();

    public bool IsSlowDownActive() => SlowDown != null && SlowDown.SceneObject.ActiveSelf;
}
