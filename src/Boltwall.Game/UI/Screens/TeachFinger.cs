using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The menu's and the win screen's teaching finger: follows a target, plays its tap, pauses
/// <see cref="interval"/> seconds and taps again, with an optional tip bubble. The hand touches a
/// control's edge and the bubble sits beside it (<see cref="HintLayout"/>), so both leave its label
/// and value readable.
/// </summary>
public sealed class TeachFinger : Component
{
    public enum Mode
    {
        Vector = 0,
        Target = 1,
    }

    public Mode mode = Mode.Vector;
    public float interval, intervalCount;
    public int step;
    public Transform? target;
    public Vector3 offset;
    public SceneObject? finger;
    public Animator? fingerAni;
    public SceneObject? tipsObj;
    public Text? tipsTxt;

    /// <summary>A value the hint explains beside its control (a reward): the bubble keeps off it too.</summary>
    public Transform? explains;

    // How far the hand reaches from its tip, its tap's travel included.
    private Vector2 handReach = new(90f, 110f);
    private Vector3 tipsOffset;

    /// <summary>The pointed-at control's rectangle on the UI plane, as last placed.</summary>
    public Rect TargetRect { get; private set; }

    /// <summary>The hand's box on the UI plane, as last placed.</summary>
    public Rect HandRect { get; private set; }

    /// <summary>The bubble's rectangle on the UI plane, as last placed (empty without a bubble).</summary>
    public Rect BubbleRect { get; private set; }

    /// <summary>The hand is turned to point down at the control from above (no room below it).</summary>
    public bool PointsDown { get; private set; }

    protected override void Awake()
    {
        finger = SceneObject.Find("finger");
        if (finger?.Find("img_hand")?.Transform is RectTransform hand)
            handReach = new Vector2(hand.SizeDelta.X * 1.1f + 40f, hand.SizeDelta.Y * 1.1f + 40f);
        fingerAni = finger?.GetComponent<Animator>();
        tipsObj = SceneObject.Find("tipsObj");
        tipsTxt = tipsObj?.Find("txt")?.GetComponent<Text>();
        tipsObj?.SetActive(false);
    }

    public void Show(float p_interval, Transform p_target, TeachFingerTips? tips)
    {
        // Active first: the parts are found when the finger first wakes.
        SceneObject.SetActive(true);
        if (tipsObj != null)
        {
            tipsObj.SetActive(tips != null);
            if (tips != null)
            {
                tipsOffset = tips.Offset;
                tipsObj.Transform.LocalPosition = tips.Offset;
                if (tipsTxt != null) tipsTxt.Value = tips.Content;
            }
        }
        Show(p_interval, p_target, Vector3.Zero);
    }

    public void Show(float p_interval, Transform p_target, Vector3 p_offset)
    {
        offset = p_offset;
        mode = Mode.Target;
        target = p_target;
        interval = p_interval;
        step = 0;
        SceneObject.SetActive(true);
        Follow();
        RestartHand();
        intervalCount = interval;
    }

    public void Hide()
    {
        explains = null;
        SceneObject.SetActive(false);
    }

    /// <summary>Shows or hides the hand (and its bubble) only; the finger keeps its place and rhythm.</summary>
    public void SetModelVisable(bool visible)
    {
        var group = SceneObject.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = visible ? 1f : 0f;
        else finger?.SetActive(visible);
    }

    protected override void Update()
    {
        if (mode == Mode.Target) Follow();
        if (step == 0)
        {
            if (fingerAni == null || !fingerAni.HasController || fingerAni.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f) step = 1;
            return;
        }
        intervalCount -= Time.DeltaTime;
        if (intervalCount > 0f) return;
        intervalCount = interval;
        step = 0;
        RestartHand();
    }

    private void Follow()
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        var canvas = Canvas.Of(SceneObject);
        if (target is not RectTransform rt || canvas == null)
        {
            Transform.Position = target.Position + offset;
            return;
        }
        var (min, size) = canvas.Camera.VisibleRect;
        var screen = new Rect(min, size);
        var rect = rt.WorldBounds;
        var (tip, down) = HintLayout.PointAt(screen, rect, handReach);
        TargetRect = rect;
        PointsDown = down;
        HandRect = HintLayout.HandRect(tip, handReach, down);
        if (finger != null) finger.Transform.LocalRotation = down ? 180f : 0f;
        Transform.Position = new Vector3(tip.X + offset.X, tip.Y + offset.Y, target.Position.Z + offset.Z);
        PlaceBubble(screen);
    }

    private void PlaceBubble(Rect screen)
    {
        if (tipsObj == null || !tipsObj.ActiveSelf || tipsObj.Transform is not RectTransform bubble)
        {
            BubbleRect = default;
            return;
        }
        Span<Rect> avoid = stackalloc Rect[2];
        avoid[0] = HandRect;
        avoid[1] = explains is RectTransform { SceneObject.ActiveInHierarchy: true } value ? value.WorldBounds : default;
        BubbleRect = HintLayout.PlaceBubble(Transform, bubble, tipsOffset, screen, TargetRect, avoid);
    }

    private void RestartHand()
    {
        if (finger == null) return;
        finger.SetActive(false);
        finger.SetActive(true);
    }
}
