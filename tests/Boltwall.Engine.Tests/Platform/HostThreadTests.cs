/*
 * Exercises the simulated host UI thread behind the Java bridge, both pumped between frames and on
 * a dedicated thread. Work is posted either through the activity's run-on-UI-thread call or
 * directly with Post, while a direct plugin call runs immediately. Messages sent from host work
 * are queued and reach Receiver on the main thread during a frame. Tests therefore post first,
 * then step, and compare the order of calls and messages.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Platform;

public class HostThreadTests
{
    /// <summary>
    /// Fetches the activity through the player class's static field, the way a script would reach
    /// it, so posting goes through the bridge.
    /// </summary>
    private static JavaObject Activity() =>
        new JavaClass(JavaBridge.PlayerActivityClassName).GetStatic<JavaObject>(JavaBridge.CurrentActivityField)!;

    [Fact]
    public void Run_on_ui_thread_runs_later_in_posting_order_while_direct_calls_run_at_once()
    {
        using var t = new TestWorld();
        // The fake plugin records its calls as text lines and answers AD_Init with the given
        // message.
        var plugin = HostScript.Register(t.World, "mossgrove.uabridge.hw.PluginInstance").Reply("AD_Init", "hw;AD_Init_Done");
        // Messages are addressed by object name, so the receiver's object has to carry this one.
        var receiver = new SceneObject("UABridge").AddComponent<Receiver>();
        var instance = new JavaClass(plugin.ClassName).CallStatic<JavaObject>("GetInstance")!;
        var activity = Activity();

        // First use of a plugin: init is posted, then an event call is posted, then a direct call runs.
        activity.Call(JavaBridge.RunOnUiThreadMethod, new JavaRunnable(() => instance.Call("InitUABridge", activity, "hw")));
        activity.Call(JavaBridge.RunOnUiThreadMethod, new JavaRunnable(() => instance.Call("AD_Init")));
        activity.Call(JavaBridge.RunOnUiThreadMethod, new JavaRunnable(() => instance.Call("AD_Load", "a")));
        instance.Call("HideFloatWindow", activity);
        // The three posted calls have not run yet; only the direct one is recorded, although it
        // was made last.
        Assert.Equal(new[] { "HideFloatWindow(activity)" }, plugin.CallLines);

        t.Step();
        Assert.Equal(new[] { "HideFloatWindow(activity)", "InitUABridge(activity, hw)", "AD_Init()", "AD_Load(a)" }, plugin.CallLines);
        Assert.Equal(0, t.World.Java.HostThread.PendingCount);
        Assert.Equal(new[] { "msg:hw;AD_Init_Done" }, receiver.Seen);   // the answer is among the same frame's messages
    }

    [Fact]
    public void Pumped_mode_runs_due_work_before_the_frame_messages_and_chained_work_a_frame_later()
    {
        using var t = new TestWorld();
        var host = t.World.Java.HostThread;
        var order = new List<string>();
        var receiver = new SceneObject("UABridge").AddComponent<Receiver>();

        // Work posted from inside running work waits for the next pump, so "chained" must not show
        // up in the first frame.
        host.Post(() =>
        {
            order.Add("host");
            t.World.Java.SendMessage("UABridge", "FromAndroid", "answer");
            host.Post(() => order.Add("chained"));
        });
        host.PostDelayed(0.5, () => order.Add("late"));
        // The receiver writes into the same list as the host work, which puts both in one
        // comparable order.
        receiver.Seen = order;

        t.Step();
        Assert.Equal(new[] { "host", "msg:answer" }, order);
        t.Step();
        Assert.Equal("chained", order[^1]);
        // Two frames and 0.4 s are still short of the 0.5 s delay; the next 0.2 s go past it.
        t.Advance(0.4);
        Assert.DoesNotContain("late", order);
        t.Advance(0.2);
        Assert.Equal("late", order[^1]);
    }

    [Fact]
    public void Failing_host_work_is_logged_on_the_main_thread_and_later_work_still_runs()
    {
        using var t = new TestWorld();
        var threads = new List<int>();
        // Records the thread of each log message, so the last check proves both that there was
        // only one and that it came on this thread.
        t.World.Log.MessageReceived += (_, _, _) => threads.Add(Environment.CurrentManagedThreadId);
        bool ran = false;
        t.World.Java.HostThread.Post(() => throw new InvalidOperationException("no video"));
        t.World.Java.HostThread.Post(() => ran = true);
        t.Step();
        Assert.True(ran);
        Assert.Equal(1, t.World.Log.ErrorCount);
        Assert.Equal("Host UI thread: InvalidOperationException: no video", t.World.Log.ErrorLines[0]);
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, threads);
    }

    [Fact]
    public void Dedicated_thread_runs_host_work_off_the_main_thread_and_answers_arrive_on_it()
    {
        using var t = new TestWorld();
        var host = t.World.Java.HostThread;
        var receiver = new SceneObject("UABridge").AddComponent<Receiver>();
        int main = Environment.CurrentManagedThreadId;
        host.StartDedicated();
        try
        {
            Assert.Equal(HostThreadMode.Dedicated, host.Mode);
            int hostThread = 0;
            for (int i = 0; i < 50; i++)
            {
                // The loop variable is shared by all the lambdas, so each needs its own copy to
                // send its own number.
                int n = i;
                Activity().Call(JavaBridge.RunOnUiThreadMethod, new JavaRunnable(() =>
                {
                    hostThread = Environment.CurrentManagedThreadId;
                    t.World.Java.SendMessage("UABridge", "FromAndroid", n.ToString());
                }));
            }
            // Waits until the host thread has drained its queue; before that, hostThread and the
            // messages sent would not be settled.
            Assert.True(host.WaitIdle(TimeSpan.FromSeconds(60))); // a hang guard only
            Assert.NotEqual(main, hostThread);
            Assert.Empty(receiver.Seen);   // never inside the host's call: only at the next frame
            t.Step();
            // All fifty arrive in one frame and in posting order.
            Assert.Equal(Enumerable.Range(0, 50).Select(i => "msg:" + i), receiver.Seen);
            Assert.All(receiver.Threads, id => Assert.Equal(main, id));
        }
        finally { host.Stop(); }

        Assert.Equal(HostThreadMode.PumpedBetweenFrames, host.Mode);
        // After Stop, posted work runs from the frame step again, so the same host stays usable.
        bool ran = false;
        host.Post(() => ran = true);
        t.Step();
        Assert.True(ran);
    }

    /// <summary>
    /// Records each message with the thread it arrived on. Seen can be replaced, which lets a test
    /// share its own list.
    /// </summary>
    private sealed class Receiver : Component
    {
        public List<string> Seen = new();
        public List<int> Threads = new();

        public void FromAndroid(string message)
        {
            Seen.Add("msg:" + message);
            Threads.Add(Environment.CurrentManagedThreadId);
        }
    }
}
