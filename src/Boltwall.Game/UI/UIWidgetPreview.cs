using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Gallery only: plays a widget's behaviour over and over on a copy of its template (the widgets
/// need an enemy, a pool or a purse to move in the game): bars drain and heal, coins drop, the coin
/// bar shakes and catches a flight of coins.
/// </summary>
public sealed class UIWidgetPreview : Component, IHPBarTarget
{
    public const string HPBarPreview = "HPBar_preview";
    public const string DropCoinPreview = "dropCoin_preview";
    public const string TopBarPreview = "TopBar_preview";
    public const string TopTipsPreview = "UI_TopTips_preview";

    public string Kind = "";
    private float clock;
    private int step;
    private Transform? anchor;

    /// <summary>A world point that shows at the preview's centre, for the bar to follow.</summary>
    public Transform LifeBarPos => anchor ??= new SceneObject("preview_anchor").Transform;

    protected override void OnDestroy() => anchor?.SceneObject.Destroy();

    protected override void Update()
    {
        var centre = ((RectTransform)Transform).WorldCenter;
        var cams = SceneObject.World.Cameras;
        LifeBarPos.Position = new Vector3(cams.UIToWorld(centre), 0f);
        clock += Time.DeltaTime;
        if (clock < (Kind == TopTipsPreview ? 2.8f : 1.6f)) return;
        clock = 0f;
        step++;
        switch (Kind)
        {
            case HPBarPreview:
                var bar = SceneObject.GetComponentInChildren<HPBar>();
                bar?.SetValue(step % 3 == 0 ? 1f : step % 3 == 1 ? 0.4f : 0.15f);
                break;
            case DropCoinPreview:
                var coin = SceneObject.GetComponentInChildren<DropCoin>(includeInactive: true);
                if (coin == null) break;
                coin.SetData(5 + step % 4 * 5);
                coin.SceneObject.SetActive(false);
                coin.SceneObject.SetActive(true);
                break;
            case TopTipsPreview:
                var strip = SceneObject.Find(nameof(UI_TopTips) + "/ani_tips");
                strip?.SetActive(false);
                strip?.SetActive(true);
                break;
            case TopBarPreview:
                var top = SceneObject.GetComponentInChildren<TopBar>();
                if (top == null) break;
                if (step % 2 == 0) top.NotEnoughMoney();
                else top.ShowGetCoin(new Vector3(centre.X, centre.Y - 40f * Transform.LossyScale.Y, 0f), 8);
                break;
        }
    }

    public static SceneObject Build(string kind, Func<SceneObject> widget, Vector2 size, float scale = 1f, float offsetY = 0f)
    {
        var root = UIFactory.Node(kind, null, size);
        var w = widget();
        w.Transform.SetParent(root.Transform, false);
        w.Transform.LocalScale = new Vector3(scale, scale, 1f);
        ((RectTransform)w.Transform).AnchoredPosition = new Vector2(0f, offsetY);
        if (w.GetComponent<DropCoin>() is { } coin) coin.Enabled = false;
        var preview = root.AddComponent<UIWidgetPreview>();
        preview.Kind = kind;
        w.GetComponent<HPBar>()?.SetTarget(preview);
        return root;
    }
}
