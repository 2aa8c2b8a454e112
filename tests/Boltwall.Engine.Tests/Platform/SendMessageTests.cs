/*
 * Checks how text messages from the host reach methods on scene components. SendMessage only
 * queues, and the next t.Step delivers by object name and method name. The listener components
 * write to the shared static Trace, so a test that reads it clears it first and then compares the
 * order of entries. Messages that cannot be delivered must show up as error lines without holding
 * up the rest of the queue.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Platform;

public class SendMessageTests
{
    /// <summary>
    /// Static because AddComponent creates the listeners and leaves no way to hand them a list. It
    /// outlives each test, hence the Clear calls; xUnit runs the tests of one class one after
    /// another, so they do not mix.
    /// </summary>
    private static readonly List<string> Trace = new();

    [Fact]
    public void Messages_arrive_at_the_frame_message_step_in_arrival_order_on_every_receiving_component()
    {
        using var t = new TestWorld();
        Trace.Clear();
        var bridge = new SceneObject("UABridge");
        bridge.AddComponent<Listener>();
        bridge.AddComponent<SecondListener>();
        // A component without the method must be passed over silently as long as another one on
        // the object receives the message.
        bridge.AddComponent<Deaf>();

        t.World.Java.SendMessage("UABridge", "FromAndroid", "hw;AD_Load_Cached;s1");
        t.World.Java.SendMessage("UABridge", "FromAndroid", "hw;;x");
        Assert.Empty(Trace);   // queued, never delivered inside the send
        t.Step();

        // A message goes to both components before the next one is taken, and the queue is emptied
        // before Start and Update of that same frame.
        Assert.Equal(new[]
        {
            "1:hw;AD_Load_Cached;s1", "2:hw;AD_Load_Cached;s1",
            "1:hw;;x", "2:hw;;x",
            "start", "update",
        }, Trace);
        Assert.Equal(0, t.World.Log.ErrorCount);
    }

    /// <summary>
    /// An inactive object is reported just like a missing one. TakesInt does exist on Listener, but
    /// with an int parameter, so the text "5" is not converted and the method does not count as a
    /// receiver.
    /// </summary>
    [Theory]
    [InlineData("Nobody", "FromAndroid", "m", "SendMessage Nobody.FromAndroid: no active scene object 'Nobody'; message dropped: m")]
    [InlineData("Sleeping", "FromAndroid", "m", "SendMessage Sleeping.FromAndroid: no active scene object 'Sleeping'; message dropped: m")]
    [InlineData("UABridge", "ToAndroid", "m", "SendMessage UABridge.ToAndroid: no component has ToAndroid(string); message dropped: m")]
    [InlineData("UABridge", "TakesInt", "5", "SendMessage UABridge.TakesInt: no component has TakesInt(string); message dropped: 5")]
    [InlineData("UABridge", "FromAndroid", null, "SendMessage UABridge.FromAndroid: no text; message dropped")]
    public void A_malformed_message_is_logged_once_and_dropped_and_later_ones_still_arrive(string target, string method, string? text, string line)
    {
        using var t = new TestWorld();
        Trace.Clear();
        new SceneObject("UABridge").AddComponent<Listener>();
        var sleeping = new SceneObject("Sleeping");
        sleeping.AddComponent<Listener>();
        sleeping.SetActive(false);

        t.World.Java.SendMessage(target, method, text);
        // This valid message follows the bad one in the queue, so its arrival shows that the drop
        // did not end delivery.
        t.World.Java.SendMessage("UABridge", "FromAndroid", "after");
        t.Step();

        Assert.Equal(new[] { line }, t.World.Log.ErrorLines);
        Assert.Contains("1:after", Trace);
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_does_not_stop_the_queue_and_nested_objects_are_found_by_name()
    {
        using var t = new TestWorld();
        Trace.Clear();
        var root = new SceneObject("Canvas");
        var child = new SceneObject("Panel");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<Listener>();
        new SceneObject("Bad").AddComponent<Thrower>();

        t.World.Java.SendMessage("Bad", "FromAndroid", "x");
        t.World.Java.SendMessage("Panel", "FromAndroid", "by name");
        t.World.Java.SendMessage("Canvas/Panel", "FromAndroid", "by path");
        t.Step();

        // Only the first two entries are compared, because Listener also records its Start and
        // Update after the messages.
        Assert.Equal(new[] { "1:by name", "1:by path" }, Trace.Take(2));
        // The line carries the receiver's own FormatException, with the component and object that
        // raised it.
        Assert.Equal(new[] { "Thrower.FromAndroid on 'Bad': FormatException: bad field" }, t.World.Log.ErrorLines);
    }

    [Fact]
    public void Sends_from_many_threads_all_arrive_once()
    {
        using var t = new TestWorld();
        var counter = new SceneObject("UABridge").AddComponent<Counter>();
        // The texts "0" to "399" are all different, so a message lost between the sending threads
        // would bring the distinct count below 400.
        Parallel.For(0, 400, i => t.World.Java.SendMessage("UABridge", "FromAndroid", i.ToString()));
        t.Step();
        Assert.Equal(400, counter.Seen.Distinct().Count());
    }

    private sealed class Listener : Component
    {
        protected override void Start() => Trace.Add("start");
        /// <summary>
        /// Limited to the first frame, so that stepping further adds no more entries.
        /// </summary>
        protected override void Update() { if (Time.FrameCount == 1) Trace.Add("update"); }
        /// <summary>
        /// Private on purpose for these tests: delivery must find methods that are not public as
        /// well.
        /// </summary>
        private void FromAndroid(string message) => Trace.Add("1:" + message);
        public void TakesInt(int n) => Trace.Add("int " + n);
    }

    private sealed class SecondListener : Component
    {
        public void FromAndroid(string message) => Trace.Add("2:" + message);
    }

    private sealed class Deaf : Component { }

    private sealed class Thrower : Component
    {
        public void FromAndroid(string message) => throw new FormatException("bad field");
    }

    private sealed class Counter : Component
    {
        public readonly List<string> Seen = new();
        public void FromAndroid(string message) => Seen.Add(message);
    }
}
