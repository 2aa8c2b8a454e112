using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The menu's and the win screen's teaching finger: follows a target, plays its tap, pauses
/// <see cref="interval"/> seconds and taps again, with an optional tip bubble.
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

    protected override void Awake()
    {
        finger = SceneObject.Find("finger");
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

    public void Hide() => SceneObject.SetActive(false);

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
        Transform.Position = target.Position + offset;
    }

    private void RestartHand()
    {
        if (finger == null) return;
        finger.SetActive(false);
        finger.SetActive(true);
    }
}
