/*
 * Exercises what the engine offers in place of platform services: device id, network state,
 * language, URL opening, logging and quitting. Tests set values on a world or its configuration,
 * then read them back through the static Application and Log calls, which act on the world just
 * created. The device id test builds worlds directly, so that several can share one data
 * directory.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Services;

public class ApplicationServicesTests
{
    [Fact]
    public void Device_id_is_stable_per_machine_hides_the_machine_id_and_can_be_overridden()
    {
        string a, b;
        using (var dir = new TempDir())
        {
            a = EngineWorld.Create(new EngineConfig { DataDirectory = dir.Path }).App.DeviceUniqueIdentifier;
            b = EngineWorld.Create(new EngineConfig { DataDirectory = dir.Path }).App.DeviceUniqueIdentifier;
            // An override is returned as given, without the 40-character form of the derived id.
            Assert.Equal("fixed", EngineWorld.Create(new EngineConfig { DataDirectory = dir.Path, DeviceIdOverride = "fixed" })
                .App.DeviceUniqueIdentifier);
        }
        Assert.Equal(a, b);
        Assert.Equal(40, a.Length);
        // Only machines that have this file can check that its content does not show up in the id.
        if (File.Exists("/etc/machine-id")) Assert.DoesNotContain(File.ReadAllText("/etc/machine-id").Trim(), a);
    }

    [Fact]
    public void Network_override_language_and_url_opening()
    {
        using var t = new TestWorld(network: NetworkReachability.NotReachable, language: SystemLanguage.ChineseTraditional);
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
        // The override replaces the value passed at construction and takes effect on the next
        // read.
        t.World.App.NetworkOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.InternetReachability);
        Assert.Equal(SystemLanguage.ChineseTraditional, Application.SystemLanguage);
        Application.OpenURL("https://example.org/privacy");
        Assert.Equal(new[] { "https://example.org/privacy" }, t.World.App.OpenedUrls);
    }

    [Theory]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("", SystemLanguage.Unknown)]
    public void System_language_follows_the_culture(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, ApplicationState.FromCulture(new System.Globalization.CultureInfo(culture)));

    [Fact]
    public void Log_stream_counts_keeps_first_error_lines_and_notifies_subscribers()
    {
        using var t = new TestWorld();
        var seen = new List<(string, LogType)>();
        t.World.Log.MessageReceived += (m, _, type) => seen.Add((m, type));
        Log.Info("plain");
        Log.Warning("careful");
        for (int i = 0; i < 25; i++) Log.Error("bad " + i);
        Log.Exception(new InvalidOperationException("boom"), "ctx");
        // 25 errors plus one exception make 26; the warning is not counted.
        Assert.Equal(26, t.World.Log.ErrorCount);
        // The count goes on past the cap, but only the earliest lines are kept, so "bad 0" stays
        // at index 0.
        Assert.Equal(LogStream.KeptErrorLines, t.World.Log.ErrorLines.Count);
        Assert.Equal("bad 0", t.World.Log.ErrorLines[0]);
        // Subscribers get every message regardless of level or cap: 1 info, 1 warning, 25 errors
        // and 1 exception.
        Assert.Equal(28, seen.Count);
        Assert.Equal(LogType.Exception, seen[^1].Item2);
        Assert.Contains("boom", seen[^1].Item1);
    }

    [Fact]
    public void Quit_fires_once()
    {
        using var t = new TestWorld();
        int quits = 0;
        t.World.App.Quitting += () => quits++;
        Application.Quit();
        Application.Quit();
        Assert.Equal(1, quits);
        t.Step(5);
        // Steps requested after a quit run no frames.
        Assert.Equal(0, t.Backend.FramesRun);
    }
}
