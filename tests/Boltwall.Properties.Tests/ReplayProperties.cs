/*
 * Checks that a recorded run can be reproduced from its recording alone. Each sample launches a
 * headless sandbox stage, feeds random events into it frame by frame, and keeps its final state
 * report and recorded bytes. The first run is then disposed, the bytes are parsed, and a second
 * launch replays them to the end. The two reports must be equal as JSON text.
 */
using System.Numerics;
using Boltwall.Engine;
using CsCheck;
using Xunit.Abstractions;

namespace Boltwall.Properties.Tests;

/// <summary>Random stages under random input (with or without the bot) replay to the report they ended with.</summary>
public class ReplayProperties
{
    private readonly ITestOutputHelper output;

    public ReplayProperties(ITestOutputHelper output) => this.output = output;

    /// <summary>Something from outside the world in one frame: 0 pointer down, 1 up, 2 move, 3 key tap, 4 key hold, 5 pause, 6 resume, 7 resize.</summary>
    private sealed record Event(int Frame, int Kind, float X, float Y, KeyCode Key);

    private static readonly KeyCode[] Keys =
        [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Q, KeyCode.W, KeyCode.E, KeyCode.Escape, KeyCode.Space];

    /// <summary>
    /// Every event draws a position and a key, though Feed uses only what its kind needs. Frames
    /// run to 899 because the longest run has 900; an event past the end of a shorter run is never
    /// fed.
    /// </summary>
    private static readonly Gen<Event> GenEvent =
        Gen.Select(Gen.Int[0, 899], Gen.Int[0, 7], Gen.Float[0f, 1334f], Gen.Float[0f, 750f], Gen.Int[0, Keys.Length - 1])
            .Select((f, k, x, y, key) => new Event(f, k, x, y, Keys[key]));

    [Fact]
    public void A_replay_of_a_random_stage_ends_with_the_original_report() =>
        Gen.Select(Gen.Int[1, 60], Gen.Int, Gen.Bool, Gen.Int[60, 900], GenEvent.Array[0, 60])
            .Sample((level, seed, bot, frames, events) =>
            {
                // A fresh folder for each sample keeps one case's save from leaking into the next.
                using var dir = Scratch.Dir();
                var o = new LaunchOptions
                {
                    Headless = true, DataDir = dir.Path, Seed = seed, DeviceId = "property",
                    Network = NetworkReachability.ReachableViaLocalAreaNetwork,
                    Sandbox = new SandboxOptions { Level = level, Autoplay = bot },
                };
                // Declared outside the using block because they must outlive the first run, which
                // is disposed before the replay starts.
                string original;
                byte[] recording;
                using (var run = Launcher.Start(o, new HeadlessLaunchBackend(), LaunchMode.For(o), out string? error)
                           ?? throw new InvalidOperationException(error))
                {
                    // A backend looks at focus and the window size once a frame: one pause change and one resize at most.
                    var byFrame = events.GroupBy(e => e.Frame).SelectMany(g => g.Where((e, i) => e.Kind < 5
                        || i == g.ToList().FindLastIndex(o => (o.Kind == 7) == (e.Kind == 7) && o.Kind >= 5))).ToLookup(e => e.Frame);
                    // Stops where the launch would: the stage settled or the game quit (Escape twice).
                    for (int f = 0; f < frames && !run.Mode.Done && !run.World.App.QuitRequested; f++)
                    {
                        // Input goes in before the step so that this frame sees it; a frame
                        // without events yields an empty sequence. Of the pause, resume and resize
                        // events only the last of each sort is left: kinds 5, 0, 6, 7, 7 in one
                        // frame become 0, 6 and the second 7.
                        foreach (var e in byFrame[f]) Feed(run.World, e);
                        run.Backend.StepFrame();
                        // A tap lasts one frame.
                        foreach (var e in byFrame[f]) if (e.Kind == 3) run.World.Input.ReleaseKey(e.Key);
                    }
                    original = Report(run.World);
                    recording = run.Recorder!.ToBytes();
                }
                var replay = ReplayFile.Parse(recording, out string? problem) ?? throw new InvalidOperationException(problem);
                // Only Headless is set here, so the seed, level, bot and input have to come from
                // the recording.
                using var again = Launcher.Start(new LaunchOptions { Headless = true }, new HeadlessLaunchBackend(), new ReplayLaunch(replay), out problem)
                    ?? throw new InvalidOperationException(problem);
                // Run returns a text when it could not finish properly; throwing it fails the
                // sample with that reason instead of a confusing report mismatch.
                if (again.Run(again.Mode.Stop(again.Options)) is string stop) throw new InvalidOperationException(stop);
                Assert.Equal(original, Report(again.World));
            }, iter: 12, threads: 1, writeLine: output.WriteLine);

    private static void Feed(EngineWorld w, Event e)
    {
        var p = new Vector2(e.X, e.Y);
        switch (e.Kind)
        {
            case 0: w.Input.PressPointer(p); break;
            case 1: w.Input.ReleasePointer(p); break;
            case 2: w.Input.MovePointer(p); break;
            // Both kinds only press. The sample loop releases kind 3 after the frame, while a key
            // from kind 4 stays down unless a later tap of the same key releases it.
            case 3 or 4: w.Input.PressKey(e.Key); break;
            case 5: w.NotifyPause(true); break;
            case 6: w.NotifyPause(false); break;
            // Kind 7. The casts come before the integer divisions, so X 801.9 and Y 402.7 give
            // 1400 by 660; sizes stay within 1000 to 1667 by 560 to 747.
            default: w.Screen.Resize(1000 + (int)e.X / 2, 560 + (int)e.Y / 4); break;
        }
    }

    /// <summary>
    /// Both runs are reported through here, so each has its preferences flushed before its state is
    /// read.
    /// </summary>
    private static string Report(EngineWorld w)
    {
        w.Prefs.Flush();
        return StateReport.Build(w).ToJsonString();
    }
}
