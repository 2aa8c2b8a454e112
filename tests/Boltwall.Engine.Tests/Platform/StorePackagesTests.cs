/*
 * Checks the default analytics and crash report packages of a new world: what they record, how
 * many events they keep, and that null is refused as a replacement.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Platform;

public class StorePackagesTests
{
    [Fact]
    public void The_stand_in_analytics_package_keeps_copies_of_the_latest_events_and_the_host_can_replace_it()
    {
        using var t = new TestWorld();
        var a = Assert.IsType<RecordingAnalyticsPackage>(t.World.Packages.Analytics);
        a.Init("client", "HW", "1.0.0", mainlandChina: true);
        a.SetUserId("u1");
        var props = new Dictionary<string, string> { ["#gameData"] = "GD0" };
        // Runs one time more than the limit, from 0 to KeptEvents inclusive, so exactly one event,
        // GD0, is pushed out and GD1 becomes the oldest.
        for (int i = 0; i <= RecordingAnalyticsPackage.KeptEvents; i++)
        {
            // The same dictionary is changed and passed again each time; if events held a
            // reference to it, all of them would show the last value.
            props["#gameData"] = "GD" + i;
            a.Track("#gameData", props);
        }
        Assert.Equal(RecordingAnalyticsPackage.KeptEvents + 1, a.TrackedCount);
        Assert.Equal(RecordingAnalyticsPackage.KeptEvents, a.Events.Count);
        Assert.Equal("GD1", a.Events[0].Properties["#gameData"]);
        Assert.Equal("GD" + RecordingAnalyticsPackage.KeptEvents, a.Events[^1].Properties["#gameData"]);
        Assert.Equal(("u1", "HW", true), (a.Events[0].UserId, a.Channel, a.MainlandChina));

        var crash = Assert.IsType<CrashReportStartFlag>(t.World.Packages.CrashReport);
        crash.Start();
        Assert.Equal(1, crash.StartCount);
        Assert.Throws<ArgumentNullException>(() => t.World.Packages.Analytics = null!);
    }
}
