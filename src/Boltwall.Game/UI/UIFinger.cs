using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The guiding finger of the tutorial stages (and the battle screen's idle hint), attached to the UI
/// root by <see cref="UILayer.GetUIFinger"/>. A gesture is started by one of the Show/Teach calls; the
/// late tick then keeps the hand on its target, or walks it through a drag or a slash. Hiding the
/// finger pauses it; its state carries over to the next gesture.
/// </summary>
public sealed class UIFinger : Component
{
    public const string TemplateName = "UIFinger";
    public const float DragToEnemySpeed = 600f;
    public const float DragToPosSpeed = 500f;
    public const float SlashSpeed = 400f;

    public Enemy? targetEnemy;
    public Vector3 targetPos;
    public FingerState fingerState;
    public Vector3 bornPos;
    public Animator? animator;
    public SceneObject? tipsObj;
    public Text? tipsTxt;
    public Transform? fingerTran;
    public Enemy? fingerSlashFrom, fingerSlashTo;
    public int teachFingerSlashStep, AppoiontSkillStep;
    public float timeCount;

    // The enemy's object id when it was targeted: a pooled unit that died and came back is not the target.
    private int targetID = -1, slashFromID = -1, slashToID = -1;
    private Transform? handTran;
    private Vector3 tipsOffset;

    protected override void Awake()
    {
        animator = SceneObject.GetComponent<Animator>();
        tipsObj = SceneObject.Find("tipsObj");
        tipsTxt = tipsObj?.Find("txt")?.GetComponent<Text>();
        fingerTran = SceneObject.Find("finger")?.Transform;
        handTran = SceneObject.Find(UIFingerTemplate.HandPath)?.Transform;
        if (animator == null || tipsObj == null || tipsTxt == null || fingerTran == null)
            Log.Error("UIFinger: the template lacks its animator, \"finger\", \"tipsObj\" or \"tipsObj/txt\"");
        tipsObj?.SetActive(false);
    }

    /// <summary>Where the fingertip points, on the UI plane (the hand's own animation included).</summary>
    public Vector3 TipPosition => (handTran ?? fingerTran ?? Transform).Position;

    /// <summary>The current state of the hand's animation ("Click", "FadeIn", "FadeOut", "TeachFire").</summary>
    public string AnimationName => animator?.CurrentState?.Name ?? "";

    public bool IsShown => SceneObject.ActiveSelf;

    public void Active(bool active) => SceneObject.SetActive(active);

    public void SetActive(bool active) => Active(active);

    // ---- gestures ----

    public void ShowOnEnemyAuto(TeachFingerTips? tips)
    {
        ResetFinger();
        Tips(tips);
        var e = EnemyManager.GetEnemy_NearestFromGoal();
        if (e == null)
        {
            Active(false);
            return;
        }
        SetTarget(e);
        Active(true);
        Play(UIFingerTemplate.Click);
        fingerState = FingerState.OnEnemyAuto;
        PlaceOn(Transform, e);
    }

    public void ShowOnImmediateSkillBar(Eu_SkillName skill, TeachFingerTips? tips)
    {
        ResetFinger();
        Tips(tips);
        Active(true);
        Play(UIFingerTemplate.Click);
        fingerState = FingerState.OnImmediateSkill;
        pointedSkill = skill;
        Transform.Position = TeachLink.GetSkillUIPos(skill);
        // On the button's edge, so its picture and key stay in view.
        if (SkillRect(skill) is { } r && ScreenRect() is { } screen)
        {
            var (tip, _) = HintLayout.PointAt(screen, r, HandReach);
            Transform.Position = new Vector3(tip.X, tip.Y, Transform.Position.Z);
        }
    }

    public void ShowOnAppoiontSkillBar(Enemy? enemy, Eu_SkillName skill, TeachFingerTips? tips)
    {
        ResetFinger();
        Tips(tips);
        Active(true);
        SetTarget(enemy);
        fingerState = FingerState.OnAppoiontSkillEnemy;
        StartDrag(skill);
    }

    public void ShowOnAppoiontSkillBar(Vector3 pos, Eu_SkillName skill)
    {
        ResetFinger();
        Tips(null);
        Active(true);
        targetPos = pos;
        fingerState = FingerState.OnAppoiontSkillPos;
        StartDrag(skill);
    }

    /// <summary>The fire lesson: taps swept over the lanes from the screen's centre. The state stays.</summary>
    public void TeachFire()
    {
        ResetFinger();
        Tips(null);
        Transform.LocalPosition = Vector3.Zero;
        Active(true);
        Play(UIFingerTemplate.TeachFire);
    }

    /// <summary>The slash lesson: a stroke from one enemy to another (one enemy: just point at it).</summary>
    public void TeachFingerSlash()
    {
        ResetFinger();
        Tips(null);
        var pair = EnemyManager.GetTeachFingerSlashEnemy();
        if (pair.Count == 0)
        {
            Active(false);
            return;
        }
        if (pair.Count == 1)
        {
            ShowOnEnemyAuto(null);
            return;
        }
        Active(true);
        fingerState = FingerState.TeachFingerSlash;
        fingerSlashFrom = pair[0];
        fingerSlashTo = pair[1];
        slashFromID = pair[0].ObjID;
        slashToID = pair[1].ObjID;
        PlaceOn(Transform, fingerSlashFrom);
        Play(UIFingerTemplate.FadeIn);
        teachFingerSlashStep = 1;
    }

    private void StartDrag(Eu_SkillName skill)
    {
        pointedSkill = skill;
        bornPos = TeachLink.GetSkillUIPos(skill);
        Transform.Position = bornPos;
        AppoiontSkillStep = 0;
        timeCount = 0f;
        Play(UIFingerTemplate.FadeIn);
    }

    // ---- late tick ----

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        switch (fingerState)
        {
            case FingerState.OnEnemyAuto: TickOnEnemy(); break;
            case FingerState.OnAppoiontSkillEnemy: TickDragToEnemy(dt); break;
            case FingerState.OnAppoiontSkillPos: TickDragToPos(dt); break;
            case FingerState.TeachFingerSlash: TickSlash(dt); break;
        }
        PlaceHint();
    }

    // ---- keeping the hint readable ----

    /// <summary>How far the hand reaches from its tip, its press included.</summary>
    public static readonly Vector2 HandReach = UIFingerTemplate.HandSize * 1.1f;

    private Eu_SkillName pointedSkill;

    /// <summary>What the finger points at on the UI plane (a button or an enemy), as last placed.</summary>
    public Rect TargetRect { get; private set; }

    /// <summary>The hand's box on the UI plane, as last placed.</summary>
    public Rect HandRect { get; private set; }

    /// <summary>The bubble's rectangle on the UI plane, as last placed (empty without a bubble).</summary>
    public Rect BubbleRect { get; private set; }

    /// <summary>The hand is turned to point down from above (no room below its tip).</summary>
    public bool PointsDown { get; private set; }

    private static Rect? ScreenRect()
    {
        var cam = UILayer.Instance?.UICamera;
        if (cam == null) return null;
        var (min, size) = cam.VisibleRect;
        return new Rect(min, size);
    }

    private static Rect? SkillRect(Eu_SkillName skill) => UI_Main.Instance?.GetSkillUIRect(skill);

    /// <summary>
    /// Turns the hand down where it would hang off the screen's bottom, and puts the bubble beside
    /// its target, off the hand and the crossbow, inside the screen.
    /// </summary>
    private void PlaceHint()
    {
        if (ScreenRect() is not { } screen) return;
        var tip = TipPosition;
        var tip2 = new Vector2(tip.X, tip.Y);
        bool down = HintLayout.MustPointDown(screen, tip2, HandReach);
        if (down != PointsDown && handTran != null)
            handTran.LocalRotation = down ? UIFingerTemplate.HandTilt + 180f : UIFingerTemplate.HandTilt;
        PointsDown = down;
        HandRect = HintLayout.HandRect(tip2, HandReach, down);
        TargetRect = CurrentTarget(tip2);

        if (tipsObj == null || !tipsObj.ActiveSelf || tipsObj.Transform is not RectTransform bubble)
        {
            BubbleRect = default;
            return;
        }
        Span<Rect> avoid = stackalloc Rect[2];
        avoid[0] = HandRect;
        avoid[1] = CrossbowRect();
        BubbleRect = HintLayout.PlaceBubble(Transform, bubble, tipsOffset, screen, TargetRect, avoid);
    }

    /// <summary>The pointed-at thing: the enemy's body, the skill's button (a drag starts on it), else a small box at the tip.</summary>
    private Rect CurrentTarget(Vector2 tip)
    {
        switch (fingerState)
        {
            case FingerState.OnEnemyAuto when targetEnemy != null && !targetEnemy.IsDestroyed:
                return EnemyRect(targetEnemy);
            case FingerState.OnImmediateSkill when SkillRect(pointedSkill) is { } r:
                return r;
            case FingerState.OnAppoiontSkillEnemy or FingerState.OnAppoiontSkillPos:
                if (SkillRect(pointedSkill) is { } button) return button;
                var at = new Vector2(bornPos.X, bornPos.Y);
                return Rect.FromMinMax(at - new Vector2(50f), at + new Vector2(50f));
        }
        return Rect.FromMinMax(tip - new Vector2(40f), tip + new Vector2(40f));
    }

    /// <summary>An enemy's body on the UI plane: a unit wide round its position, up to its bar.</summary>
    private static Rect EnemyRect(Enemy e)
    {
        var p = e.Transform.Position;
        float top = MathF.Max(p.Y + 0.6f, e.LifeBarPos.Position.Y + 0.1f);
        var a = UIPos(new Vector3(p.X - 0.55f, p.Y - 0.45f, p.Z));
        var b = UIPos(new Vector3(p.X + 0.55f, top, p.Z));
        return Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>The crossbow's wheel and the wall's top behind it, which the arrow lesson's bubble must not hide.</summary>
    private static Rect CrossbowRect()
    {
        var t = FieldArt.TowerPosition;
        var a = UIPos(new Vector3(t.X - 1.1f, t.Y - 1.1f, 0f));
        var b = UIPos(new Vector3(FieldArt.WallFaceX + 0.3f, t.Y + 1.1f, 0f));
        return Rect.FromMinMax(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    private void TickOnEnemy()
    {
        if (KeepTarget(nearest: true)) PlaceOn(Transform, targetEnemy!);
    }

    /// <summary>A live target: the current one, else the nearest to the wall (pointing, clicked anew) or a random one (a drag); none hides the finger.</summary>
    private bool KeepTarget(bool nearest)
    {
        if (IsAlive(targetEnemy, targetID)) return true;
        var e = nearest ? EnemyManager.GetEnemy_NearestFromGoal() : EnemyManager.GetEnemy_Random();
        if (e == null)
        {
            Active(false);
            return false;
        }
        SetTarget(e);
        if (nearest) Play(UIFingerTemplate.Click);
        return true;
    }

    private void TickDragToEnemy(float dt)
    {
        if (fingerTran == null || !KeepTarget(nearest: false)) return;
        var target = UIPos(targetEnemy!);
        switch (AppoiontSkillStep)
        {
            case 0:
                timeCount += dt;
                fingerTran.LocalPosition = Vector3.Zero;
                if (timeCount >= 0.8f) AppoiontSkillStep = 1;
                break;
            case 1:
                if (MoveTowards(fingerTran, target, DragToEnemySpeed, dt))
                {
                    timeCount = 0f;
                    AppoiontSkillStep = 2;
                }
                break;
            case 2:
                fingerTran.Position = target;
                timeCount += dt;
                if (timeCount >= 0.7f)
                {
                    timeCount = 0f;
                    Play(UIFingerTemplate.FadeOut);
                    AppoiontSkillStep = 3;
                }
                break;
            case 3:
                FadeOutThenRestart(target, dt);
                break;
        }
    }

    private void TickDragToPos(float dt)
    {
        if (fingerTran == null) return;
        var target = UIPos(targetPos);
        switch (AppoiontSkillStep)
        {
            case 0:
                timeCount += dt;
                fingerTran.Position = bornPos;
                if (timeCount >= 0.8f) AppoiontSkillStep = 1;
                break;
            case 1:
                if (MoveTowards(fingerTran, target, DragToPosSpeed, dt))
                {
                    timeCount = 0f;
                    Play(UIFingerTemplate.FadeOut);
                    AppoiontSkillStep = 2;
                }
                break;
            case 2:
                FadeOutThenRestart(target, dt);
                break;
        }
    }

    /// <summary>The drag's last step: the hand fades on its target, then the gesture starts over on the button.</summary>
    private void FadeOutThenRestart(Vector3 target, float dt)
    {
        timeCount += dt;
        fingerTran!.Position = target;
        if (timeCount < 0.9f) return;
        AppoiontSkillStep = 0;
        timeCount = 0f;
        Play(UIFingerTemplate.FadeIn);
    }

    private void TickSlash(float dt)
    {
        if (!IsAlive(fingerSlashFrom, slashFromID) || !IsAlive(fingerSlashTo, slashToID))
        {
            TeachFingerSlash();
            return;
        }
        var from = fingerSlashFrom!;
        var to = fingerSlashTo!;
        switch (teachFingerSlashStep)
        {
            case 0:
                PlaceOn(Transform, from);
                Play(UIFingerTemplate.FadeIn);
                teachFingerSlashStep = 1;
                break;
            case 1:
                PlaceOn(Transform, from);
                if (AnimationAt(0.9f))
                {
                    timeCount = 0f;
                    teachFingerSlashStep = 2;
                }
                break;
            case 2:
                PlaceOn(Transform, from);
                timeCount += dt;
                if (timeCount >= 0.5f) teachFingerSlashStep = 3;
                break;
            case 3:
                if (MoveTowards(Transform, UIPos(to), SlashSpeed, dt))
                {
                    PlaceOn(Transform, to);
                    timeCount = 0f;
                    teachFingerSlashStep = 4;
                }
                break;
            case 4:
                PlaceOn(Transform, to);
                timeCount += dt;
                if (timeCount >= 0.5f)
                {
                    Play(UIFingerTemplate.FadeOut);
                    teachFingerSlashStep = 5;
                }
                break;
            case 5:
                PlaceOn(Transform, to);
                if (AnimationAt(0.9f)) teachFingerSlashStep = 0;
                break;
        }
    }

    // ---- helpers ----

    private void ResetFinger()
    {
        if (fingerTran != null) fingerTran.LocalPosition = Vector3.Zero;
    }

    /// <summary>The bubble with the tip's text at its offset, or no bubble.</summary>
    private void Tips(TeachFingerTips? tips)
    {
        if (tipsObj == null) return;
        if (tips == null)
        {
            tipsObj.SetActive(false);
            return;
        }
        tipsObj.SetActive(true);
        tipsOffset = tips.Offset;
        tipsObj.Transform.LocalPosition = tips.Offset;
        if (tipsTxt != null) tipsTxt.Value = tips.Content;
    }

    private void SetTarget(Enemy? e)
    {
        targetEnemy = e;
        targetID = e?.ObjID ?? -1;
    }

    private void Play(string state) => animator?.Play(state);

    private bool AnimationAt(float normalized) =>
        animator == null || animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= normalized;

    /// <summary>Alive and still the unit that was targeted (pooled units come back under a new id).</summary>
    private static bool IsAlive(Enemy? e, int id) =>
        e != null && !e.IsDestroyed && !e.IsDead && e.SceneObject.ActiveSelf && e.ObjID == id;

    private static Vector3 UIPos(Enemy e) => UIPos(e.Transform.Position);

    private static Vector3 UIPos(Vector3 world) => UILayer.Instance?.WorldToUI(world) ?? world;

    private static void PlaceOn(Transform t, Enemy e) => t.Position = UIPos(e);

    /// <summary>One step towards <paramref name="p"/> at <paramref name="speed"/> UI units a second; true on arrival (snapped).</summary>
    public static bool MoveTowards(Transform t, Vector3 p, float speed, float dt)
    {
        var cur = t.Position;
        var d = p - cur;
        float dist = d.Length();
        float step = speed * dt;
        if (dist <= step)
        {
            t.Position = p;
            return true;
        }
        t.Position = cur + d / dist * step;
        return false;
    }
}
