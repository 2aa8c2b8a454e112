/*
 * Covers the plain EventManager and the typed EventManager<T>: callback order, duplicate and
 * missing registrations, errors, the firing limit and allocation. Each test opens its world
 * through NewWorld, which routes diagnostics into the reports list, so an empty list means that
 * the bus had nothing to complain about. The buses are reached through static Instance properties,
 * and the last test checks that registrations do not outlive their world.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests.Core;

public class EventManagerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so reports start empty each time.
    /// </summary>
    private readonly List<string> reports = new();

    private TestWorld NewWorld()
    {
        var t = new TestWorld();
        GameDiagnostics.SetSink(reports.Add);
        return t;
    }

    /// <summary>
    /// Both methods raise the same counter, so Calls is the total over the plain and the float
    /// events.
    /// </summary>
    private sealed class Listener
    {
        public int Calls;
        public void OnEvent() => Calls++;
        public void OnFloat(float _) => Calls++;
    }

    [Fact]
    public void Callbacks_run_in_order_and_a_self_removal_still_lets_later_ones_run()
    {
        using var t = NewWorld();
        var bus = EventManager.Instance;
        var log = new List<string>();
        Action a = () => log.Add("a");
        Action c = () => log.Add("c");
        // Declared before it is assigned because the lambda refers to itself in order to
        // unregister.
        Action? b = null;
        b = () => { log.Add("b"); bus.UnRegiste(Eu_Event.OnMoneyChange, b!); };
        Action late = () => log.Add("late");
        Action? addsLate = null;
        addsLate = () => { bus.Registe(Eu_Event.OnMoneyChange, late); bus.UnRegiste(Eu_Event.OnMoneyChange, addsLate!); };
        bus.Registe(Eu_Event.OnMoneyChange, a);
        bus.Registe(Eu_Event.OnMoneyChange, b);
        bus.Registe(Eu_Event.OnMoneyChange, c);
        bus.Registe(Eu_Event.OnMoneyChange, addsLate);

        bus.Fire(Eu_Event.OnMoneyChange);
        // b removes itself mid-firing and c is still reached. late is registered during this
        // firing, so it first runs in the next one.
        Assert.Equal(new[] { "a", "b", "c" }, log);

        log.Clear();
        bus.Fire(Eu_Event.OnMoneyChange);
        Assert.Equal(new[] { "a", "c", "late" }, log);
        Assert.Empty(reports);
    }

    [Fact]
    public void Same_method_on_same_object_is_the_same_callback()
    {
        using var t = NewWorld();
        var bus = EventManager.Instance;
        var l = new Listener();
        bus.Registe(Eu_Event.OnAtkLvChange, l.OnEvent);
        bus.Registe(Eu_Event.OnAtkLvChange, l.OnEvent); // a fresh delegate, equal to the first
        bus.Fire(Eu_Event.OnAtkLvChange);
        // Delegates are equal when target and method match. The second registration is reported
        // and ignored, so one firing makes one call.
        Assert.Equal(1, l.Calls);
        Assert.Equal(new[] { "EventManager，重复注册，OnAtkLvChange" }, reports);

        bus.UnRegiste(Eu_Event.OnAtkLvChange, l.OnEvent);
        bus.Fire(Eu_Event.OnAtkLvChange);
        Assert.Equal(1, l.Calls);

        // The list for this event exists but no longer holds the callback, so this is reported,
        // unlike the event below.
        bus.UnRegiste(Eu_Event.OnAtkLvChange, l.OnEvent);
        Assert.Equal("EventManager，尝试移除不存在的回调，OnAtkLvChange", reports[^1]);
        int before = reports.Count;
        bus.UnRegiste(Eu_Event.OnExitGame, l.OnEvent); // never had a list: silent
        Assert.Equal(before, reports.Count);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_others_still_run()
    {
        using var t = NewWorld();
        var bus = EventManager<int>.Instance;
        int got = 0;
        bus.Registe(Eu_Event.OnPSLChange, _ => throw new InvalidOperationException("boom"));
        bus.Registe(Eu_Event.OnPSLChange, v => got = v);
        bus.Fire(Eu_Event.OnPSLChange, 1);
        Assert.Equal(1, got);
        Assert.Single(reports);
        Assert.StartsWith("EventManager<T>，调用错误，OnPSLChange，boom，", reports[0]);
        // The exception goes to the diagnostics sink and not to the world's log, so its error
        // count stays at zero.
        Assert.Equal(0, t.World.Log.ErrorCount);
    }

    [Fact]
    public void Payload_types_have_separate_maps()
    {
        using var t = NewWorld();
        float f = -1; int i = -1;
        EventManager<float>.Instance.Registe(Eu_Event.OnWallHPChange, v => f = v);
        EventManager<int>.Instance.Registe(Eu_Event.OnWallHPChange, v => i = v);
        // The same event name on another payload type is a separate list, so the int callback must
        // keep its -1.
        EventManager<float>.Instance.Fire(Eu_Event.OnWallHPChange, 0.5f);
        Assert.Equal(0.5f, f);
        Assert.Equal(-1, i);
        EventManager.Instance.Fire(Eu_Event.OnWallHPChange); // no list on the plain bus: nothing
        Assert.Empty(reports);
    }

    [Fact]
    public void Ordinary_firings_are_never_dropped_however_many_a_frame_holds()
    {
        using var t = NewWorld();
        int plain = 0, floats = 0;
        EventManager.Instance.Registe(Eu_Event.OnMoneyChange, () => plain++);
        EventManager<float>.Instance.Registe(Eu_Event.OnStageProcessChange, _ => floats++);
        t.Step(); // the counter exists and ticks from now on

        // A boom chain through a crowd fires one damage event per hit: far more than 400 in a frame.
        for (int n = 0; n < 1000; n++) EventManager.Instance.Fire(Eu_Event.OnMoneyChange);
        for (int n = 0; n < 1000; n++) EventManager<float>.Instance.Fire(Eu_Event.OnStageProcessChange, 0.1f);
        Assert.Equal((1000, 1000), (plain, floats));
        Assert.Empty(reports);
        // 1000 plain and 1000 float firings add up to 2000 because both kinds of bus report to one
        // counter.
        Assert.Equal(2000, EventManagerCounter.Instance.busiestFrame);
    }

    [Fact]
    public void A_runaway_chain_stops_at_the_limit()
    {
        using var t = NewWorld();
        t.Step();
        int calls = 0;
        EventManager.Instance.Registe(Eu_Event.OnSkillLvChange, () => { calls++; EventManager.Instance.Fire(Eu_Event.OnSkillLvChange); });
        EventManager.Instance.Fire(Eu_Event.OnSkillLvChange);
        // The first Fire counts too. Every firing below the limit runs the callback once, and the
        // one that reaches it is refused and reported, which ends the recursion after a single
        // report.
        Assert.Equal(EventManagerCounter.DeadLoopLimit - 1, calls);
        Assert.Equal(new[] { "EventManager，死循环，OnSkillLvChange" }, reports);
    }

    [Fact]
    public void Firing_allocates_nothing()
    {
        using var t = NewWorld();
        var l = new Listener();
        var l2 = new Listener();
        // Fires the float bus from inside a plain firing, so nested firings are measured as well.
        Action nested = () => EventManager<float>.Instance.Fire(Eu_Event.OnWallHPChange, 1f);
        EventManager.Instance.Registe(Eu_Event.OnMoneyChange, l.OnEvent);
        EventManager.Instance.Registe(Eu_Event.OnMoneyChange, nested);
        EventManager.Instance.Registe(Eu_Event.OnMoneyChange, l2.OnEvent);
        EventManager<float>.Instance.Registe(Eu_Event.OnWallHPChange, l.OnFloat);

        int rounds = 0;
        void Fire100()
        {
            rounds++;
            // Each pass makes three firings: OnMoneyChange, the nested OnWallHPChange, and
            // OnExitGame, which has no callbacks here.
            for (int n = 0; n < 100; n++) // 300 firings: under the frame's limit
            {
                EventManager.Instance.Fire(Eu_Event.OnMoneyChange);
                EventManager.Instance.Fire(Eu_Event.OnExitGame);
            }
        }

        t.Step();
        Fire100(); // first use creates the buses, the counter and the buffers
        Assert.Equal(0, Allocations.Steady(Fire100, setUp: () => t.Step())); // a step resets the frame's firing limit
        // Steady decides how often Fire100 runs, so rounds is counted. l is called twice per pass,
        // by OnEvent and by the nested OnFloat, and l2 once.
        Assert.Equal(rounds * 100 * 2, l.Calls);
        Assert.Equal(rounds * 100, l2.Calls);
        Assert.Empty(reports);
    }

    [Fact]
    public void A_new_world_starts_with_an_empty_bus()
    {
        int calls = 0;
        // The using statement disposes the first world before the second is made, so the callback
        // must be gone with it.
        using (NewWorld()) EventManager.Instance.Registe(Eu_Event.OnMoneyChange, () => calls++);
        using var t = NewWorld();
        EventManager.Instance.Fire(Eu_Event.OnMoneyChange);
        Assert.Equal(0, calls);
    }
}
