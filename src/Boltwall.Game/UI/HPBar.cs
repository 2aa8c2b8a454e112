using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// An enemy's hit-point bar: the front fill shows the hit points at once, the back fill trails down
/// to it at 0.4 of the bar per second. Without a target the bar goes back to the pool.
/// </summary>
public sealed class HPBar : Component
{
    public const string TemplateName = "HPBar";
    /// <summary>The graphics a bar draws (its back and two fills).</summary>
    public const int Graphics = 3;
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

    // Where the target's bar point was, and the view, when the bar was last placed.
    private Vector3 placedFor;
    private int placedInView = -1;
    // PERF: a late tick touches the fills only while the back one trails; the layer and the target as a
    // component are looked up once.
    private bool draining;
    private UILayer? layer;
    private Component? targetComponent;

    public void SetTarget(IHPBarTarget? e)
    {
        target = e;
        targetComponent = e as Component;
        layer = UILayer.Instance;
        placedInView = -1;
        img_fillBack.FillAmount = 1f;
        img_fillFront.FillAmount = 1f;
        draining = false;
    }

    public void SetValue(float v)
    {
        img_fillFront.FillAmount = v;
        // A heal: the trailing fill has nothing to drain, it moves up with the front.
        if (img_fillFront.FillAmount > img_fillBack.FillAmount) img_fillBack.FillAmount = img_fillFront.FillAmount;
        draining = img_fillFront.FillAmount < img_fillBack.FillAmount;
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
        if (target == null || targetComponent is { IsDestroyed: true })
        {
            target = null;
            ReturnToPool();
            return;
        }
        if (layer is { IsDestroyed: false })
        {
            // PERF: a bar whose target stood still in the same view keeps its place, unasked; one that
            // moved is re-laid only when its place changed.
            var point = target.LifeBarPos.Position;
            int view = layer.ViewStamp;
            if (view != placedInView || point != placedFor)
            {
                placedInView = view;
                placedFor = point;
                var at = layer.WorldToUI(point);
                if (at != Transform.Position) Transform.Position = at;
            }
        }
        if (!draining) return;
        float front = img_fillFront.FillAmount, back = img_fillBack.FillAmount;
        if (front < back) img_fillBack.FillAmount = back = MathF.Max(front, back - DrainPerSecond * Time.DeltaTime);
        draining = front < back;
    }
}
