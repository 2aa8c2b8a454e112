using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Hands the primary touch to the battle (the tower, the skill indicator) as world points, with a
/// flag telling whether the touch lies over any UI element. The UI test is made anew for each call.
/// </summary>
public sealed class InputManager : Component
{
    // PERF: one hit list for the whole run.
    private readonly List<RaycastResult> hits = new(EventSystem.HitListCapacity);

    public static InputManager? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<InputManager>() : null;

    /// <summary>In the frame the touch starts: (world point with z 0, over UI).</summary>
    public Action<Vector3, bool>? OnDown;

    /// <summary>In every frame the touch is held, the first included (also when it ended in that same frame): (world point with z 0, over UI).</summary>
    public Action<Vector3, bool>? OnDownUpdate;

    /// <summary>In the frame the touch ends: the converted point (its z as the conversion gives it).</summary>
    public Action<Vector3>? OnUp;

    protected override void Awake() => SceneObject.World.Singletons.Set(this);

    protected override void OnDestroy() => SceneObject.World.Singletons.Remove(this);

    protected override void Update()
    {
        var input = SceneObject.World.Input;
        if (input.PointerDown && OnDown != null) OnDown(FlatWorldPoint(input.PointerPosition), IsOverUI(input.PointerPosition));
        // A click shorter than a frame (press and release between two frames) still counts as one held frame.
        if ((input.PointerHeld || input.PointerDown) && OnDownUpdate != null) OnDownUpdate(FlatWorldPoint(input.PointerPosition), IsOverUI(input.PointerPosition));
        if (input.PointerUp && OnUp != null) OnUp(Camera.Main.ScreenToWorldPoint(new Vector3(input.PointerPosition, 0f)));
    }

    private static Vector3 FlatWorldPoint(Vector2 screen)
    {
        var p = Camera.Main.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(p.X, p.Y, 0f);
    }

    private bool IsOverUI(Vector2 screen)
    {
        SceneObject.World.EventSystem.RaycastAll(screen, hits);
        return hits.Count > 0;
    }
}
