/*
 * Guards the test project's dependencies by looking for forbidden assemblies in two places: the
 * generated dependency file and the assemblies loaded in this process.
 */
using System.Text.Json;

namespace Boltwall.Engine.Tests.Layering;

public class TestLayeringTests
{
    [Fact]
    public void Engine_tests_pull_in_no_game_desktop_host_or_raylib_assembly()
    {
        // The dependency file lists everything this test run loads from, project references included.
        string deps = Path.Combine(AppContext.BaseDirectory, "Boltwall.Engine.Tests.deps.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(deps));
        // Library keys have the form name/version; only the name is kept.
        var libraries = doc.RootElement.GetProperty("libraries").EnumerateObject().Select(p => p.Name.Split('/')[0]).ToList();

        // Proves the list was really read, since the absence checks below would also pass on an
        // empty one.
        Assert.Contains("Boltwall.Engine", libraries);
        string[] forbidden = ["Boltwall", "Boltwall.Game", "Boltwall.Desktop", "Boltwall.Host", "Boltwall.Testing", "Raylib-cs"];
        // Whole names are compared, so the entry "Boltwall" does not match "Boltwall.Engine".
        Assert.DoesNotContain(libraries, l => forbidden.Contains(l, StringComparer.OrdinalIgnoreCase));
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => forbidden.Contains(a.GetName().Name, StringComparer.OrdinalIgnoreCase));
    }
}
