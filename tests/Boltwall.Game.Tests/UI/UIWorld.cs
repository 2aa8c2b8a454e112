using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests.UI;

/// <summary>The rules singletons plus the UI root and the object pool, with diagnostic marks collected.</summary>
public sealed class UIWorld : IDisposable
{
    private readonly TestWorld world;

    /// <summary>The pointer and the screen, for widgets that follow touches.</summary>
    public TestWorld Test => world;

    public UIWorld(Action<EngineWorld>? templates = null, TempDir? dataDir = null)
    {
        world = new TestWorld(dataDir: dataDir);
        GameContent.Register(World);
        GameSingletons.CreateOnly(nameof(ConfigManager), nameof(SaveData), nameof(LanguageManager), nameof(EnemyManager));
        Config = ConfigManager.Instance;
        Save = SaveData.Instance;
        templates?.Invoke(World);
        GameScene.BuildOnly(World, nameof(ObjectPool), GameScene.UIRoot);
        GameDiagnostics.SetSink(Marks.Add);
        World.RunStarts();
        Step();
    }

    public EngineWorld World => world.World;
    public ConfigManager Config { get; }
    public SaveData Save { get; }
    public UILayer Layer => UILayer.Instance!;
    public List<string> Marks { get; } = new();
    public LogStream Log => World.Log;

    public void Step(int frames = 1) => world.Step(frames);

    /// <summary>Whole frames of 1/60 s until <paramref name="s"/> seconds have passed.</summary>
    public void Seconds(double s) => world.Advance(s);

    /// <summary>Clicks the element at a path ("UI_Tips/btn_yes") through the hit test; false when something else is on top.</summary>
    public bool Click(string path) => world.Click(path);

    public string LastClickReport => world.LastClickReport;

    /// <summary>A tap near the top-left corner of the screen, clear of centred cards.</summary>
    public void TapCorner()
    {
        world.Tap(new System.Numerics.Vector2(20f, 20f));
        Step();
    }

    public void Dispose() => world.Dispose();
}
