/*
 * Loads a recorded replay and prints its header, with totals added, as indented JSON. The
 * command's action passes the path to the loader, then one pass over the frames builds the totals.
 * A failed load puts its problem on the error writer and returns 1; success returns 0.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Boltwall;

/// <summary>"tools replay FILE": a replay's header and a summary of its frames, as one JSON object.</summary>
public static class ReplayTool
{
    internal static Command Build(TextWriter output, TextWriter error)
    {
        var file = new Argument<string>("FILE") { Description = "the replay (from --record, or beside a crash report)" };
        var command = new Command("replay", "a replay's header and a summary of its frames, as one JSON object") { file };
        command.SetAction(result => Run(result.GetValue(file)!, output, error));
        return command;
    }

    public static int Run(string path, TextWriter output, TextWriter error)
    {
        var replay = ReplayFile.Load(path, out string? problem);
        if (replay == null)
        {
            error.WriteLine(Tools.ErrorPrefix + problem);
            return 1;
        }
        output.WriteLine(Summary(replay).ToJsonString(new JsonSerializerOptions
        {
            WriteIndented = true,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }));
        output.Flush();
        return 0;
    }

    public static JsonObject Summary(ReplayFile replay)
    {
        var h = replay.Header;
        // Parsing the header's own JSON gives a separate object, so removing and adding keys here
        // leaves the replay's header unchanged.
        var o = (JsonObject)JsonNode.Parse(h.ToJson())!;
        // The save is data, not something to read on a terminal: its size stands for it.
        o.Remove("save");
        o["format"] = ReplayFormat.Version;
        // A header without a save gives null here, not 0.
        o["saveBytes"] = h.Save?.Length;
        double seconds = 0;
        int presses = 0, keyPresses = 0, pauses = 0;
        var prev = default(FrameInput);
        foreach (var f in replay.Frames)
        {
            seconds += f.FrameTime;
            if ((f.PointerFlags & FrameInput.PointerWentDown) != 0) presses++;
            // Each set bit counts, so a frame with KeysDown 0b101 adds 2.
            keyPresses += System.Numerics.BitOperations.PopCount(f.KeysDown);
            // Counts entries into pause, not paused frames: paused states no, yes, yes, no, yes
            // give 2, and a replay whose first frame is paused counts 1.
            if (f.Paused && !prev.Paused) pauses++;
            prev = f;
        }
        o["frames"] = replay.Frames.Count;
        o["seconds"] = Math.Round(seconds, 3);
        o["pointerPresses"] = presses;
        o["keyPresses"] = keyPresses;
        o["pauses"] = pauses;
        o["bytes"] = replay.Bytes;
        return o;
    }
}
