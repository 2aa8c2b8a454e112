/*
 * Follows a permission request from the static Permissions call to the host's answer. The test
 * supplies the Answer delegate as the host's decision and listens to Answered, which fires only
 * once a frame is stepped.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Platform;

public class PermissionTests
{
    private const string Location = "android.permission.ACCESS_COARSE_LOCATION";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_is_answered_by_the_host_on_a_later_frame(bool grant)
    {
        using var t = new TestWorld();
        var p = t.World.Java.Permissions;
        // Granting depends on the name too, so the true row also proves that the right name
        // reached the host.
        p.Answer = name => grant && name == Location;
        var answers = new List<(string, bool)>();
        p.Answered += (name, ok) => answers.Add((name, ok));

        Permissions.Request(Location);
        Assert.Equal(new[] { Location }, p.Requested);
        Assert.Empty(answers);
        t.Step();
        Assert.Equal(new[] { (Location, grant) }, answers);
        Assert.Equal(grant, Permissions.IsGranted(Location));
    }

    [Fact]
    public void A_host_that_fails_to_answer_is_logged_and_counts_as_a_refusal_and_a_nameless_request_is_ignored()
    {
        using var t = new TestWorld();
        var answers = new List<bool>();
        t.World.Java.Permissions.Answered += (_, ok) => answers.Add(ok);
        t.World.Java.Permissions.Answer = _ => throw new InvalidOperationException("no dialog");
        // The empty name must produce no answer: the single false collected below belongs to
        // Location, whose Answer delegate throws.
        Permissions.Request("");
        Permissions.Request(Location);
        t.Step(2);
        Assert.False(Permissions.IsGranted(Location));
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(1, t.World.Log.WarningCount);
        Assert.Equal(new[] { "Host UI thread: InvalidOperationException: no dialog" }, t.World.Log.ErrorLines);
    }
}
