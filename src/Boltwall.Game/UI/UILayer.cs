using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The UI root: the UI camera, the three panel layers and the hit-point bar layer, the full-screen
/// input block with its loading icon, the guiding finger, and world-to-UI mapping. Built by
/// <see cref="UILayerTemplate"/>; one per process.
/// </summary>
public sealed partial class UILayer : Component
{
    public const string TemplateName = "UILayer";
    public const float DesignAspect = 1.7786666f;
    public const float DesignOrthoSize = 375f;
    /// <summary>At 100 % the UI is drawn no bigger than on a 1080-line screen; the UI scale takes it further.</summary>
    public const float BaseScaleLimit = 1080f / 750f;

    public static UILayer? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<UILayer>() : null;

    public Canvas canvas = null!;
    public Camera UICamera = null!;
    public Transform NormalLayer = null!, PopLayer = null!, TipsLayer = null!, HPBarLayer = null!;
    public SceneObject obj_blockInput = null!;
    public Animator ani_loadingIcon = null!;
    public Transform tran_loadingIcon = null!;
    public readonly List<InputBlock> inputBlockList = new();
    public UIFinger? uiFinger;

    /// <summary>Every panel made so far, in creation order (the state report lists the open ones).</summary>
    private readonly List<BaseUI> panels = new();

    public IReadOnlyList<BaseUI> Panels => panels;

    protected override void Awake()
    {
        SceneObject.World.Singletons.Set(this);
        canvas = SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        UICamera = Find<Camera>("UICamera");
        canvas.WorldCamera = UICamera;
        canvas.MaxBaseScale = BaseScaleLimit;
        NormalLayer = FindTransform("NormalLayer");
        PopLayer = FindTransform("PopLayer");
        TipsLayer = FindTransform("TipsLayer");
        HPBarLayer = FindTransform("HPBarLayer");
        obj_blockInput = FindTransform("obj_blockInput").SceneObject;
        ani_loadingIcon = Find<Animator>("obj_blockInput/ani_loadingIcon");
        tran_loadingIcon = FindTransform("obj_blockInput/ani_loadingIcon/tran_loadingIcon");
        obj_blockInput.SetActive(false);
        screenInfo = SceneObject.World.Screen;
        screenInfo.Resized += OnScreenResized;
    }

    private ScreenInfo? screenInfo;

    protected override void Start()
    {
        if (Canvas.Of(SceneObject) == canvas)
        {
            SceneObject.World.Cameras.UI = UICamera;
            return;
        }
        // Inside another canvas (the asset gallery) the root is only a picture: no camera of its
        // own, and the loading icon on show.
        UICamera.SceneObject.SetActive(false);
        canvas.WorldCamera = null;
        obj_blockInput.SetActive(true);
        ani_loadingIcon.SceneObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (screenInfo != null) screenInfo.Resized -= OnScreenResized;
        SceneObject.World.Singletons.Remove(this);
    }

    private Transform FindTransform(string path) =>
        Transform.Find(path) ?? throw new InvalidOperationException($"UILayer: the UI root has no child '{path}'");

    private T Find<T>(string path) where T : class =>
        FindTransform(path).SceneObject.GetComponent<T>() ?? throw new InvalidOperationException($"UILayer: '{path}' has no {typeof(T).Name}");

    /// <summary>The parent of panels on <paramref name="layer"/>.</summary>
    public Transform LayerOf(BaseUI.Eu_UILayer layer) => layer switch
    {
        BaseUI.Eu_UILayer.Pop => PopLayer,
        BaseUI.Eu_UILayer.Tips => TipsLayer,
        _ => NormalLayer,
    };

    internal void RegisterPanel(BaseUI panel)
    {
        if (!panels.Contains(panel)) panels.Add(panel);
    }

    /// <summary>Adds the names of the open panels (state <see cref="UIState.Showing"/>), bottom layer first.</summary>
    public void GetShowingPanelNames(List<string> names)
    {
        AddShowing(NormalLayer, names);
        AddShowing(PopLayer, names);
        AddShowing(TipsLayer, names);
    }

    private void AddShowing(Transform layer, List<string> names)
    {
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var p = layer.GetChild(i).SceneObject.GetComponent<BaseUI>();
            if (p != null && p.UIState == UIState.Showing) names.Add(p.Name);
        }
    }

    // ---- mapping ----

    private int viewFrame = -1, viewStamp;
    private (Vector2 main, float mainHalfW, float mainHalfH, Vector2 ui, float uiHalfW, float uiHalfH, (int w, int h, float z) rest) viewKey;

    /// <summary>
    /// Changes whenever <see cref="WorldToUI"/> may answer differently for the same point (a camera moved
    /// or zoomed, the window or the canvas changed); taken once per frame. A follower that saw the same
    /// stamp and the same world point last frame keeps its place without asking again.
    /// </summary>
    public int ViewStamp
    {
        get
        {
            var world = SceneObject.World;
            int frame = world.Time.FrameCount;
            if (frame == viewFrame) return viewStamp;
            viewFrame = frame;
            var main = world.Cameras.Main;
            var ui = canvas.Camera;
            var key = (main.Center, main.HalfWidth, main.HalfHeight, ui.Center, ui.HalfWidth, ui.HalfHeight,
                (world.Screen.Width, world.Screen.Height, canvas.RectTransform?.AnchoredPosition3D.Z ?? 0f));
            if (key != viewKey)
            {
                viewKey = key;
                viewStamp++;
            }
            return viewStamp;
        }
    }

    /// <summary>Where a world point shows on the UI plane, at the canvas's own depth.</summary>
    public Vector3 WorldToUI(Vector3 worldPos)
    {
        var world = SceneObject.World;
        var screen = world.Cameras.Main.WorldToScreen(new Vector2(worldPos.X, worldPos.Y));
        var ui = canvas.Camera.ScreenToWorld(screen);
        float z = canvas.RectTransform?.AnchoredPosition3D.Z ?? 0f;
        return new Vector3(ui.X, ui.Y, z);
    }

    /// <summary>
    /// The part of the player's UI scale the window has room for, as of now (the canvas refits first).
    /// </summary>
    public float ShownUIScale
    {
        get
        {
            SceneObject.World.EventSystem.RefreshLayout();
            return canvas.EffectiveUserScale;
        }
    }

    /// <summary>The fitting ran at least once; from then on a resize refits.</summary>
    public bool IsFitted { get; private set; }

    /// <summary>Narrower screens than the design aspect see more height, so the design width always fits.</summary>
    public void ResolutionAdaptor()
    {
        var screen = SceneObject.World.Screen;
        if (screen.Height <= 0) return;
        float a = (float)screen.Width / screen.Height;
        if (a < DesignAspect) UICamera.OrthographicSize = DesignAspect / a * DesignOrthoSize;
        else if (IsFitted) UICamera.OrthographicSize = DesignOrthoSize;
        IsFitted = true;
    }

    private void OnScreenResized()
    {
        if (IsFitted && !IsDestroyed) ResolutionAdaptor();
    }

    // ---- finger, bars, coins ----

    public UIFinger? GetUIFinger()
    {
        if (uiFinger != null && !uiFinger.IsDestroyed) return uiFinger;
        var o = ObjectPool.Instance?.GetObject(UIFinger.TemplateName);
        var finger = o?.GetComponent<UIFinger>();
        if (finger == null)
        {
            Log.Error("UILayer.GetUIFinger: no \"UIFinger\" template with a UIFinger component");
            return null;
        }
        Tool_RunTime.UISetParent(finger.Transform, Transform);
        uiFinger = finger;
        return uiFinger;
    }

    public void SetUIFingerActive(bool active) => GetUIFinger()?.SetActive(active);

    /// <summary>A hit-point bar on the bar layer; the caller sets its target and the bar returns itself to the pool.</summary>
    public HPBar? GetHPBar()
    {
        var bar = ObjectPool.Instance?.GetObject(HPBar.TemplateName)?.GetComponent<HPBar>();
        if (bar == null)
        {
            Log.Error("UILayer.GetHPBar: no \"HPBar\" template with an HPBar component");
            return null;
        }
        Tool_RunTime.UISetParent(bar.Transform, HPBarLayer);
        return bar;
    }

    /// <summary>A dropped-coin label showing <paramref name="number"/> over a world point.</summary>
    public void DropCoin(Vector3 worldPos, int number)
    {
        var label = ObjectPool.Instance?.GetObject(Game.DropCoin.TemplateName)?.GetComponent<DropCoin>();
        if (label == null)
        {
            Log.Error("UILayer.DropCoin: no \"dropCoin\" template with a DropCoin component");
            return;
        }
        label.SetData(number);
        Tool_RunTime.UISetParent(label.Transform, HPBarLayer);
        label.Transform.Position = WorldToUI(worldPos);
    }
}
