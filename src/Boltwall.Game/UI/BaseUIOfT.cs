using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The base of every panel; T is the panel class itself. One instance per class, made on first
/// <see cref="Show"/> from the object template named after the class and kept for the process.
/// </summary>
public abstract class BaseUI<T> : BaseUI where T : BaseUI<T>, new()
{
    /// <summary>The panel's single instance in the running world; none until first shown.</summary>
    public static T? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<T>() : null;

    /// <summary>Opens the panel (creating it on first use) and returns it; data goes in right after.</summary>
    public static T Show()
    {
        var panel = Instance;
        if (panel == null || panel.IsDestroyed)
        {
            panel = EngineWorld.Current.Singletons.Set(Create());
            panel.Init();
        }
        panel.DoShow();
        return panel;
    }

    /// <summary>
    /// Makes and sets up the panel without showing it (nothing when it exists), so its first
    /// <see cref="Show"/> does only the showing.
    /// </summary>
    public static void Prepare()
    {
        if (Instance is { IsDestroyed: false }) return;
        var panel = EngineWorld.Current.Singletons.Set(Create());
        panel.Init();
        panel.SceneObject.SetActive(false);
    }

    public static bool IsShowing() => Instance is { IsDestroyed: false, UIState: UIState.Showing };

    /// <summary>Starts the animated close if the panel is open; otherwise nothing.</summary>
    public static void TryClose()
    {
        if (IsShowing()) Instance!.AnimationClose();
    }

    private static T Create()
    {
        string name = typeof(T).Name;
        var pool = ObjectPool.Instance;
        var o = pool != null ? pool.GetObject(name) : EngineWorld.Current.Templates.Instantiate(name);
        var panel = o?.GetComponent<T>();
        if (panel != null)
        {
            o!.Name = name;
            return panel;
        }
        // A missing or wrong template must not crash the caller: an empty panel stands in.
        Log.Error($"{name}: no panel template named '{name}' with a {name} component; an empty panel is shown");
        o?.Destroy();
        var stand = SceneObject.CreateUI(name);
        return stand.AddComponent<T>();
    }
}
