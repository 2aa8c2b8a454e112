/*
 * Turns the analytics files of the player's data directory back into readable records. Write goes
 * through the rotated file and then the current one, pulling lines one at a time from Lines;
 * TryPayload unwraps the JSON event and AnalyticsBatch.TryDecode unpacks the string inside it.
 * Decoded records go to the output writer, while problems and the closing count go through the
 * world's log, so the two streams stay apart. A bad line costs that line and a failed read costs
 * the rest of that file, but neither ends the run.
 */
using System.Globalization;
using System.Text.Json;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Host;

namespace Boltwall;

/// <summary>
/// "tools analytics": every batch the analytics sink wrote in the data directory (the rotated file
/// first), decoded, one record per line, oldest first. Lines that are not a batch are named on
/// standard error and skipped; records still queued in the save are counted there too.
/// </summary>
public static class AnalyticsTool
{
    public static void Write(ToolSession session, ToolOptions options, TextWriter output)
    {
        var log = session.World.Log;
        int batches = 0, records = 0;
        foreach (var name in new[] { AnalyticsFileSink.RotatedFileName, AnalyticsFileSink.FileName })
        {
            // The files are read from the source directory itself, while the queue count further
            // down comes from the preferences of the session's world.
            string path = Path.Combine(options.SourceDataDir, name);
            if (!File.Exists(path))
            {
                // File.Exists follows links, so a dangling link looks the same as no file.
                // LinkTarget tells them apart: it is null for a file that simply isn't there,
                // which is normal and passes silently.
                if (new FileInfo(path).LinkTarget is string target)
                    log.Write(LogType.Error, $"{name}: a link to '{target}', which does not exist; skipped");
                continue;
            }
            int lineNo = 0;
            foreach (var line in Lines(path, name, log))
            {
                // Counted before the empty-line test, so the number in a message matches the line
                // number in a text editor.
                lineNo++;
                if (line.Length == 0) continue;
                // The second test runs only when the first succeeds, so problem holds the reason
                // of whichever step failed.
                if (!TryPayload(line, out var payload, out var problem)
                    || !AnalyticsBatch.TryDecode(payload, out var decoded, out problem))
                {
                    log.Write(LogType.Error, string.Format(CultureInfo.InvariantCulture, "{0} line {1}: {2}; skipped", name, lineNo, problem));
                    continue;
                }
                batches++;
                foreach (var r in decoded)
                {
                    output.WriteLine(r);
                    records++;
                }
            }
        }
        int queued = QueuedRecords(session);
        // The summary goes to standard error with the warnings; standard output stays the records.
        log.EchoLevel = LogType.Warning;
        log.Write(LogType.Warning, string.Format(CultureInfo.InvariantCulture,
            "analytics: {0} record(s) in {1} batch(es); {2} record(s) queued in the save, not sent yet", records, batches, queued));
    }

    // A file that cannot be read (or stops reading part way) is one line; what came before it stands.
    private static IEnumerable<string> Lines(string path, string name, LogStream log)
    {
        // C# allows no yield return inside a try block that has a catch, so the enumerator is
        // stepped by hand: opening and each MoveNext are guarded, and the yield stands outside.
        IEnumerator<string> lines;
        try { lines = File.ReadLines(path).GetEnumerator(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogType.Error, $"{name}: cannot be read ({e.Message}); skipped");
            yield break;
        }
        using (lines)
        {
            while (true)
            {
                try
                {
                    if (!lines.MoveNext()) yield break;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log.Write(LogType.Error, $"{name}: reading stopped ({e.Message}); the rest is skipped");
                    yield break;
                }
                yield return lines.Current;
            }
        }
    }

    private static bool TryPayload(string line, out string payload, out string problem)
    {
        payload = "";
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            // The kind is checked before each TryGetProperty because that call throws
            // InvalidOperationException on anything but an object, which the JsonException handler
            // below would not catch.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("event", out var ev) || ev.ValueKind != JsonValueKind.String || ev.GetString() != AnalysisInterface_TAPTAP.EventName
                || !root.TryGetProperty("properties", out var props) || props.ValueKind != JsonValueKind.Object
                || !props.TryGetProperty(AnalysisInterface_TAPTAP.EventName, out var data) || data.ValueKind != JsonValueKind.String)
            {
                problem = "not a \"#gameData\" event";
                return false;
            }
            payload = data.GetString()!;
            return true;
        }
        catch (JsonException)
        {
            problem = "not JSON";
            return false;
        }
    }

    private static int QueuedRecords(ToolSession session)
    {
        string raw = session.World.Prefs.GetString(Tool_RunTime.ToFX(nameof(Eu_FX.saveData)));
        // The empty check must come before the split: splitting an empty string gives one element
        // and would report one queued record. A queue of "a;b;c" counts as 3.
        if (raw.Length == 0 || !Tool_RunTime.TryFromFX(raw, out var queue) || queue.Length == 0) return 0;
        return queue.Split(';').Length;
    }
}
