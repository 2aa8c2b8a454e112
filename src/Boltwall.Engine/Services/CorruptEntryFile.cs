using System.Globalization;
using System.Text.Json;

namespace Boltwall.Engine;

/// <summary>
/// The side file that keeps save entries which could not be loaded, one JSON object per line:
/// time, name, value, reason, and for an entry whose bytes are not text, "bytes" (Base64 of the
/// entry exactly as it stood in the file). Each batch of lines is appended in one write and synced to disk.
/// </summary>
public static class CorruptEntryFile
{
    public const string FileName = "corrupt-entries.jsonl";

    /// <summary>One entry to keep: the raw bytes only when the entry was not text.</summary>
    public readonly record struct Entry(string Name, string Value, string Reason, ReadOnlyMemory<byte> RawBytes);

    /// <summary>Appends one line; false (and nothing thrown) when the file cannot be written.</summary>
    public static bool Append(string path, string name, string value, string reason, ReadOnlySpan<byte> rawBytes, out string? error) =>
        AppendAll(path, [new Entry(name, value, reason, rawBytes.ToArray())], out error);

    /// <summary>
    /// Appends a line per entry in one write and one sync, so a file with many lost entries costs one
    /// open rather than one each; false (and nothing thrown) when the file cannot be written.
    /// </summary>
    public static bool AppendAll(string path, IReadOnlyList<Entry> entries, out string? error)
    {
        error = null;
        if (entries.Count == 0) return true;
        string time = DateTimeOffset.Now.ToString("o", CultureInfo.InvariantCulture);
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            foreach (var e in entries)
            {
                w.WriteStartObject();
                w.WriteString("time", time);
                w.WriteString("name", e.Name);
                w.WriteString("value", e.Value);
                w.WriteString("reason", e.Reason);
                if (!e.RawBytes.IsEmpty) w.WriteBase64String("bytes", e.RawBytes.Span);
                w.WriteEndObject();
                w.Flush();
                ms.WriteByte((byte)'\n');
                w.Reset();
            }
        }
        try
        {
            // A line torn by an earlier crash must not swallow these.
            bool torn = File.Exists(path) && !EndsWithNewline(path);
            using var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, 1, FileOptions.None);
            if (torn) fs.WriteByte((byte)'\n');
            fs.Write(ms.GetBuffer(), 0, (int)ms.Length);
            fs.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    private static bool EndsWithNewline(string path)
    {
        using var r = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (r.Length == 0) return true;
        r.Seek(-1, SeekOrigin.End);
        return r.ReadByte() == '\n';
    }
}
