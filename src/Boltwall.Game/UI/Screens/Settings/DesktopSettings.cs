using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The desktop's own settings, beside the enciphered save: window mode, master volume, the
/// battle speed (1× or 2×) and the UI scale (100 % to 200 %), in "settings.json" in the data
/// directory. They apply at once and are written whenever they change (F11 included). A
/// file that cannot be read is logged and the defaults are used.
/// </summary>
public sealed class DesktopSettings : Component
{
    public const string FileName = "settings.json";
    public const float VolumeStep = 0.1f;
    public const float MinUIScale = 1f, MaxUIScale = 2f, UIScaleStep = 0.25f;

    public static DesktopSettings? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<DesktopSettings>() : null;

    private bool savedFullscreen;
    private float savedVolume = 1f;
    private float savedSpeed = 1f;
    private float savedUIScale = 1f;

    /// <summary>How fast a stage runs: 1 or 2 (anything else reads as 1).</summary>
    public float GameSpeed
    {
        get => gameSpeed;
        set => gameSpeed = value == 2f ? 2f : 1f;
    }
    private float gameSpeed = 1f;

    /// <summary>
    /// How much larger than fitted the UI is drawn, 1 to 2 (anything else reads as 1). It applies at
    /// once; the canvas lets through only what the window has room for.
    /// </summary>
    public float UIScale
    {
        get => uiScale;
        set
        {
            uiScale = value >= MinUIScale && value <= MaxUIScale ? value : MinUIScale;
            var canvas = SceneObject.GetComponent<Canvas>();
            if (canvas != null) canvas.UserScale = uiScale;
        }
    }
    private float uiScale = 1f;

    /// <summary>The next step of the UI scale up (+1) or down (−1), kept within 100 % to 200 %.</summary>
    public static float StepUIScale(float scale, int direction)
    {
        // From a hand-written value between steps, the first press lands on the step beside it.
        float steps = (scale - MinUIScale) / UIScaleStep;
        float next = direction > 0 ? MathF.Floor(steps + 1e-3f) + 1f : MathF.Ceiling(steps - 1e-3f) - 1f;
        return Math.Clamp(MinUIScale + next * UIScaleStep, MinUIScale, MaxUIScale);
    }

    public string FilePath => Path.Combine(SceneObject.World.Config.DataDirectory, FileName);

    public bool Fullscreen
    {
        get => SceneObject.World.App.Fullscreen;
        set => SceneObject.World.App.Fullscreen = value;
    }

    /// <summary>Master volume, 0 to 1 in steps of a tenth.</summary>
    public float MasterVolume
    {
        get => SceneObject.World.Audio.MasterVolume;
        set => SceneObject.World.Audio.MasterVolume = MathF.Round(Math.Clamp(value, 0f, 1f) * 10f) / 10f;
    }

    protected override void Awake()
    {
        SceneObject.World.Singletons.Set(this);
        Load();
        savedFullscreen = Fullscreen;
        savedVolume = MasterVolume;
        savedSpeed = GameSpeed;
        savedUIScale = UIScale;
    }

    protected override void OnDestroy() => SceneObject.World.Singletons.Remove(this);

    private void Load()
    {
        string path = FilePath;
        if (!File.Exists(path)) return;
        // Hand-edited files are read value by value: what reads applies (the last of a name twice that
        // does), the rest keeps its default, and all that is wrong costs one warning.
        string? problem = null;
        bool? fullscreen = null;
        double? volume = null;
        double? speed = null;
        double? uiScaleRead = null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) problem = "not a JSON object";
            else
            {
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    var v = p.Value;
                    if (p.NameEquals("windowMode"))
                    {
                        if (v.ValueKind == JsonValueKind.String && v.GetString() is "borderless" or "windowed") fullscreen = v.GetString() == "borderless";
                        else problem ??= "\"windowMode\" is neither \"windowed\" nor \"borderless\"";
                    }
                    else if (p.NameEquals("masterVolume"))
                    {
                        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && double.IsFinite(d)) volume = d;
                        else problem ??= "\"masterVolume\" is not a number";
                    }
                    else if (p.NameEquals("gameSpeed"))
                    {
                        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double g) && g is 1.0 or 2.0) speed = g;
                        else problem ??= "\"gameSpeed\" is neither 1 nor 2";
                    }
                    else if (p.NameEquals("uiScale"))
                    {
                        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double u) && u >= MinUIScale && u <= MaxUIScale) uiScaleRead = u;
                        else problem ??= "\"uiScale\" is not a number from 1 to 2";
                    }
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = e.Message;
        }
        // The command line's --fullscreen wins over a saved windowed mode for this run.
        if (fullscreen == true) Fullscreen = true;
        if (volume is double vol) MasterVolume = (float)vol;
        if (speed is double sp) GameSpeed = (float)sp;
        if (uiScaleRead is double us) UIScale = (float)us;
        if (problem != null) Log.Warning($"DesktopSettings: {path} could not be read whole ({problem}); using the defaults for the rest");
    }

    protected override void LateUpdate()
    {
        // PERF: four comparisons per frame; the file is written only on a change.
        if (Fullscreen == savedFullscreen && MasterVolume == savedVolume && GameSpeed == savedSpeed && UIScale == savedUIScale) return;
        savedFullscreen = Fullscreen;
        savedVolume = MasterVolume;
        savedSpeed = GameSpeed;
        savedUIScale = UIScale;
        Save();
    }

    public void Save()
    {
        var o = new JsonObject
        {
            ["windowMode"] = Fullscreen ? "borderless" : "windowed",
            ["masterVolume"] = Math.Round(MasterVolume, 2),
            ["gameSpeed"] = GameSpeed,
            ["uiScale"] = Math.Round(UIScale, 2),
        };
        try
        {
            Directory.CreateDirectory(SceneObject.World.Config.DataDirectory);
            PreferenceStore.WriteAtomically(FilePath, Encoding.UTF8.GetBytes(o.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"DesktopSettings: could not write {FilePath} ({e.Message})");
        }
    }

    /// <summary>"80%" or "150%" for the settings panel.</summary>
    public static string PercentText(float fraction) => ((int)MathF.Round(fraction * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
