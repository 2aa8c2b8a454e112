using System.Globalization;
using System.Text.Json;

namespace Boltwall.Engine;

/// <summary>
/// The side file that keeps save entries which could not be loaded, one JSON object per line:
/// time, name, value, reason, and for an entry whose bytes are not text, "bytes" (Base64 of the
/// entry exactly as it stood in the file). Each line is appended in one write and synced to disk.
/// </summary>
public static class CorruptEntryFile
{
    public const string FileName = "corrupt-entries.jsonl";

    /// <summary>Appends one line; false (and nothing thrown) when the file cannot be written.</summary>
    public static bool Append(string path, string name, string value, string reason, ReadOnlySpan<byte> rawBytes, out string? error)
    {
        error = null;
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTimeOffset.Now.ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("name", name);
            w.WriteString("value", value);
            w.WriteString("reason", reason);
            if (!rawBytes.IsEmpty) w.WriteBase64String("bytes", rawBytes);
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        try
        {
            // A line torn by an earlier crash must not swallow this one.
            bool torn = File.Exists(path) && !EndsWithNewline(path);
            using var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, 4096, FileOptions.None);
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
