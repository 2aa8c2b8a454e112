/*
 * Checks what the analytics manager records, when it sends and what it holds back. A test calls
 * the manager or logs an error in an AnalyticsWorld, then reads the sent records back through
 * Named or the unsent ones through Queue. Records are joined by semicolons in the queue, and their
 * fields by vertical bars: event name, running id, local time, then the event's own data. Building
 * the world already produces one onFirstOpenGame record, which the counts below include.
 */
using System.Globalization;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests;

public class AnalysisManagerTests
{
    private const string TestDevice = "6fb7d0ec1ed28f35dd8ed1855aa7134c";

    [Fact]
    public void Records_made_offline_are_kept_across_a_restart_and_go_out_as_one_batch_in_order()
    {
        using var dir = new TempDir();
        using (var off = new AnalyticsWorld(dir, online: false))
        {
            off.Manager.OnOpenGame("OnOpenGame");
            off.Manager.OnOpenGame("PpPass,AnalysisStart");
            Assert.Empty(off.Package.Events);
            // The first-open record from start-up plus the two calls make three.
            Assert.Equal(3, off.Queue.Split(';').Length);
        }
        // The first world is disposed before this one opens the same directory, which is what
        // makes it a restart. The queue goes out during construction.
        using var on = new AnalyticsWorld(dir);
        var batch = Assert.Single(on.Batches());
        Assert.Equal(new[] { "onFirstOpenGame", "OnOpenGame", "OnOpenGame" }, batch.Select(r => r.Split('|')[0]));
        // The ids run on in recording order, so the batch also proves that nothing was lost or
        // reordered across the restart.
        Assert.Equal(new[] { "1", "2", "3" }, batch.Select(r => r.Split('|')[1]));
        Assert.Equal("PpPass,AnalysisStart", batch[2].Split('|')[3]);
        Assert.False(on.T.World.Prefs.HasKey(SaveData.Instance.EntryName(Eu_FX.saveData)));

        // Online, later records go one by one.
        on.Manager.OnApplication("True");
        Assert.Equal(2, on.Package.Events.Count);
        Assert.Equal("True", on.Named("OnApplication")[0][3]);
    }

    [Fact]
    public void Records_carry_the_id_the_local_time_without_leading_zeros_and_the_first_open_fields()
    {
        using var a = new AnalyticsWorld();
        var first = a.Named("onFirstOpenGame").Single();
        // Name, id and time, followed by the four first-open fields.
        Assert.Equal(7, first.Length);
        Assert.Equal(new[] { "English", "1334", "750", "control" }, first[3..]);
        // The clock may move on between the record and this check, so only the first ten
        // characters are compared. With a two-digit month and day these are exactly the date.
        var now = Time.Now;
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2} {3}:{4}:{5}", now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second)[..10],
            first[2][..10]);
        // The pattern accepts a single 0 for hour, minute or second but rejects 07, so a padded
        // number fails.
        Assert.Matches(@"^\d{4}/[1-9]\d?/[1-9]\d? ([1-9]?\d):([1-9]?\d):([1-9]?\d)$", first[2]);

        // A new data directory counts as a new install, so the first-open record appears again.
        using var againDir = new TempDir();
        using var again = new AnalyticsWorld(againDir);
        Assert.Single(again.Named("onFirstOpenGame"));
    }

    [Fact]
    public void No_video_is_recorded_at_most_once_in_ten_seconds()
    {
        using var a = new AnalyticsWorld();
        a.Manager.OnNoAD(Eu_ADType.MoreMoney);
        a.T.Advance(9.9);
        // A different ad type is used on purpose: the ten seconds are shared by all types. At 9.9
        // s the call is dropped, at 10.1 s it is recorded.
        a.Manager.OnNoAD(Eu_ADType.UpgradeLV);
        Assert.Single(a.Named("OnNoAD"));
        a.T.Advance(0.2);
        a.Manager.OnNoAD(Eu_ADType.UpgradeLV);
        Assert.Equal(new[] { "MoreMoney", "UpgradeLV" }, a.Named("OnNoAD").Select(f => f[3]));
    }

    [Fact]
    public void An_error_line_or_a_mark_is_sent_once_per_run_with_separators_masked()
    {
        using var a = new AnalyticsWorld();
        Log.Error("wall; broken | twice");
        Log.Error("wall; broken | twice");
        Log.Warning("only a warning");
        a.Manager.SendMsg_MarkByData("Short Restart");
        a.Manager.SendMsg_MarkByData("Short Restart");
        GameDiagnostics.SendMsg_MarkByData("EventManager，死循环，OnMoneyChange");
        a.Manager.SendMsg_MarkByEventName("Evt", "one");
        // Marks sent by event name are matched on the name alone, so "two" is dropped although its
        // text is new.
        a.Manager.SendMsg_MarkByEventName("Evt", "two");
        var texts = a.Named("SendMsg").Select(f => f[3]).ToList();
        // Semicolons and bars in the text become question marks, because they would split the
        // record, and an error line gets a trailing underscore. The full-width commas are not
        // separators and stay.
        Assert.Equal(new[] { "wall? broken ? twice_", "Short Restart", "EventManager，死循环，OnMoneyChange", "Evt-one" }, texts);
    }

    [Fact]
    public void A_flood_of_distinct_error_texts_is_remembered_and_queued_within_a_bounded_window()
    {
        using var a = new AnalyticsWorld(online: false);
        int queuedBefore = a.Queue.Split(';').Length;
        // No time passes inside the loop, so all 2000 texts fall into the same window.
        for (int i = 0; i < 2000; i++) Log.Error("garbled host message " + i);

        int queued = a.Queue.Split(';').Length - queuedBefore;
        // Both the records queued and the texts remembered must stay far below 2000, or a flood
        // would swell the saved queue and the memory in use.
        Assert.InRange(queued, 1, 100);
        Assert.InRange(a.Manager.logRecord.Count, 1, 512);
        Assert.True(a.Manager.logRecord.Contains("garbled host message 0_"), "the first texts are the ones kept");

        // A minute later new texts are reported again; one already reported in the window stays quiet.
        a.T.Advance(61);
        Log.Error("garbled host message 0");
        Log.Error("after the minute");
        // Skipping the records counted before leaves those added after the minute. The repeated
        // text 0 is missing because it is still remembered.
        Assert.Equal(new[] { "after the minute_" }, a.Queue.Split(';').Skip(queuedBefore + queued).Select(r => r.Split('|')[3]));
    }

    [Fact]
    public void A_record_with_a_semicolon_is_logged_and_sent_without_it()
    {
        using var a = new AnalyticsWorld();
        a.Manager.OnOpenGame("a;b");
        // A semicolon would cut the record in two when the batch is split, so it is replaced and
        // the mistake is logged.
        Assert.Equal("a?b", a.Named("OnOpenGame").Single()[3]);
        Assert.Contains(a.T.World.Log.ErrorLines, l => l.Contains("发送分析数据错误，数据内含有;", StringComparison.Ordinal));
    }

    [Fact]
    public void Skill_uses_are_timed_from_the_stage_start_and_the_stage_counter_moves_at_the_next_menu()
    {
        using var a = new AnalyticsWorld();
        a.Manager.OnStageStart();
        a.T.Advance(3.7);
        a.Manager.OnUseSkill(Eu_SkillName.Fire);
        a.T.Advance(6.5);
        a.Manager.OnUseSkill(Eu_SkillName.Laser);
        a.Manager.OnStageResult(Eu_StageResult.Win);
        a.Manager.OnOpenUIMenu();
        // The second menu opening without a stage in between must not move the counter again, or
        // the next start would report 2.
        a.Manager.OnOpenUIMenu();
        a.Manager.OnStageStart();
        a.Manager.OnStageResult(Eu_StageResult.Lose);

        var starts = a.Named("onStageStart");
        var results = a.Named("onStageResult");
        Assert.Equal(new[] { "0", "1" }, starts.Select(f => f[3]));
        Assert.Equal(new[] { "0", "1" }, results.Select(f => f[3]));
        Assert.Equal(new[] { "1", "1", "1", "0", "", "True" }, starts[0][4..]); // stage 1 teaches a skill
        // Times are cut to whole seconds from the stage start: 3.7 gives 3, and 3.7 + 6.5 = 10.2
        // gives 10. An underscore joins the uses.
        Assert.Equal(new[] { "Win", "0", "3,1_10,2" }, results[0][4..]);
        // The skill list is cleared between stages, so the second result has an empty one.
        Assert.Equal("", results[1][6]);
        Assert.Equal(1, SaveData.Instance.GetInt(Eu_FX.stageID));
    }

    [Fact]
    public void A_test_device_sends_nothing_and_has_no_transport_but_still_keeps_the_offline_queue()
    {
        using var a = new AnalyticsWorld(online: false, deviceId: TestDevice);
        Assert.True(a.Manager.IsTestDevice);
        Assert.Null(a.Manager.analysisInterface);
        a.Manager.OnOpenGame("LoginPass");
        Assert.Equal(2, a.Queue.Split(';').Length);
        a.Online = true;
        // The next record after the network returns empties the queue, although on a test device
        // nothing reaches the package.
        a.Manager.OnOpenGame("UI_Menu.ShowSucess");
        a.Manager.SendMsg_MarkByData("x");

        Assert.Empty(a.Package.Events);
        Assert.Equal(0, ((CrashReportStartFlag)a.T.World.Packages.CrashReport).StartCount);
        Assert.Equal("", a.Queue);
        // A mark ends up as an error line in the log instead of being sent.
        Assert.Contains(a.T.World.Log.ErrorLines, l => l == "SendMsg_MarkByData，x");
    }

    [Fact]
    public void The_transport_names_the_channel_version_and_install_id_then_starts_the_crash_reporter()
    {
        using var a = new AnalyticsWorld();
        var p = a.Package;
        Assert.False(p.LoggingEnabled);
        Assert.True(p.Initialized && p.MainlandChina);
        Assert.Equal(("bw7k2m9x4q1p8z3c5d", "HW"), (p.ClientId, p.Channel));
        // The user id is the stored install id, in the lower-case 8-4-4-4-12 form checked below.
        Assert.Equal(GUIDManager.Instance.GUID, p.UserId);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", p.UserId);
        Assert.Equal(1, ((CrashReportStartFlag)a.T.World.Packages.CrashReport).StartCount);
    }

    [Fact]
    public void A_bridge_error_message_is_reported_once_with_hyphens_and_still_dispatched()
    {
        using var a = new AnalyticsWorld();
        int dispatched = 0;
        EventManager<string[]>.Instance.Registe(Eu_Event.OnUABridgeEvent, _ => dispatched++);
        UABridge.Instance.FromAndroid("hw;UABridgeError;AD_Load;no fill");
        UABridge.Instance.FromAndroid("hw;UABridgeError;AD_Load;no fill");
        a.T.Step();
        // Messages wait until the next frame. Both copies reach the listeners, and only the report
        // to analytics is limited to one.
        Assert.Equal(2, dispatched);
        // The message's semicolons would split the record, so its fields are joined with hyphens.
        Assert.Equal(new[] { "hw-UABridgeError-AD_Load-no fill" }, a.Named("SendMsg").Select(f => f[3]));
    }

    [Fact]
    public void On_a_test_device_the_bridge_logs_every_message_it_receives()
    {
        using var a = new AnalyticsWorld(deviceId: TestDevice);
        var lines = new List<string>();
        a.T.World.Log.MessageReceived += (m, _, _) => lines.Add(m);
        UABridge.Instance.FromAndroid("hw;LoginResult;1");
        a.T.Step();
        // The log line is tab-separated and holds the message exactly as it was received.
        Assert.Contains("UABridge\tFromAndroid\thw;LoginResult;1", lines);
    }
}
