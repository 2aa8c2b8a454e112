using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// An enemy's hit-point bar: the front fill shows the hit points at once, the back fill trails down
/// to it at 0.4 of the bar per second. Without a target the bar goes back to the pool.
/// </summary>
public sealed class HPBar : Component
{
    public const string TemplateName = "HPBar";
    public const float DrainPerSecond = 0.4f;

    public Image img_fillBack = null!, img_fillFront = null!;
    public IHPBarTarget? target;

    protected override void Awake()
    {
        img_fillBack = SceneObject.Find("img_fillBack")!.GetComponent<Image>()!;
        img_fillFront = SceneObject.Find("img_fillFront")!.GetComponent<Image>()!;
        img_fillBack.FillAmount = 1f;
        img_fillFront.FillAmount = 1f;
    }

    public void SetTarget(IHPBarTarget? e)
    {
        target = e;
        img_fillBack.FillAmount = 1f;
        img_fillFront.FillAmount = 1f;
    }

    public void SetValue(float v)
    {
        img_fillFront.FillAmount = v;
        // A heal: the trailing fill has nothing to drain, it moves up with the front.
        if (img_fillFront.FillAmount > img_fillBack.FillAmount) img_fillBack.FillAmount = img_fillFront.FillAmount;
        Transform.SetAsLastSibling();
    }

    /// <summary>The enemy left the field: the bar lets go and goes back to the pool (at once when hidden, else at its late tick).</summary>
    public void Release()
    {
        target = null;
        if (!SceneObject.ActiveInHierarchy) ReturnToPool();
    }

    private void ReturnToPool()
    {
        if (ObjectPool.Instance != null) ObjectPool.Instance.ReturnObject(SceneObject);
        else SceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (target == null || (target is Component c && c.IsDestroyed))
        {
            target = null;
            ReturnToPool();
            return;
        }
        var layer = UILayer.Instance;
        if (layer != null)
        {
            // PERF: a bar whose target stood still keeps its place (a move re-lays its transform).
            var at = layer.WorldToUI(target.LifeBarPos.Position);
            if (at != Transform.Position) Transform.Position = at;
        }
        float front = img_fillFront.FillAmount, back = img_fillBack.FillAmount;
        if (front < back) img_fillBack.FillAmount = MathF.Max(front, back - DrainPerSecond * Time.DeltaTime);
    }
}
