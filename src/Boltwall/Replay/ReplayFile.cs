/*
 * Turns the bytes of a replay into a header and an array of frames, or into null and one message.
 * Load reads the whole file into memory and puts the path before Parse's message, so those
 * messages begin with a verb. Parse works front to back through format line, header line, frame
 * records and checksum, each step starting where the last one ended. The constructor is private,
 * so an instance exists only after Parse has passed all its checks.
 */
using System.Security.Cryptography;
using System.Text;

namespace Boltwall;

/// <summary>A replay read back: its header and every frame's input.</summary>
public sealed class ReplayFile
{
    private ReplayFile(ReplayHeader header, FrameInput[] frames, long bytes)
    {
        Header = header;
        Frames = frames;
        Bytes = bytes;
    }

    public ReplayHeader Header { get; }
    public IReadOnlyList<FrameInput> Frames { get; }
    public long Bytes { get; }

    /// <summary>Reads <paramref name="path"/>; null with one line that says what is wrong.</summary>
    public static ReplayFile? Load(string path, out string? error)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read the replay '{path}': {(e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message)}";
            return null;
        }
        var replay = Parse(data, out error);
        if (error != null) error = $"the replay '{path}' {error}";
        return replay;
    }

    /// <summary>Reads a replay's bytes; null with what is wrong ("is cut off", "was changed after it was written" …).</summary>
    public static ReplayFile? Parse(byte[] data, out string? error)
    {
        error = null;
        int firstLine = Array.IndexOf(data, (byte)'\n');
        // Without a newline this is empty text, which splits into one word and is refused below.
        // The 64-byte cap bounds what is decoded, and later quoted in an error, when the first
        // newline is far away.
        string magic = firstLine < 0 ? "" : Encoding.ASCII.GetString(data, 0, Math.Min(firstLine, 64));
        string[] words = magic.Split(' ');
        if (words.Length != 2 || words[0] != ReplayFormat.Magic)
        {
            error = "is not a replay";
            return null;
        }
        if (words[1] != ReplayFormat.Version.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            error = $"is in replay format {words[1]}; this game reads format {ReplayFormat.Version}";
            return null;
        }
        int headerEnd = Array.IndexOf(data, (byte)'\n', firstLine + 1);
        if (headerEnd < 0)
        {
            error = "is cut off";
            return null;
        }
        string json;
        // The second argument makes invalid UTF-8 throw instead of turning into replacement
        // characters, so damage is caught before the JSON is read.
        try { json = new UTF8Encoding(false, true).GetString(data, firstLine + 1, headerEnd - firstLine - 1); }
        catch (DecoderFallbackException)
        {
            error = "has a damaged header";
            return null;
        }
        var header = ReplayHeader.Parse(json, out string? headerError);
        if (header == null)
        {
            error = "has a damaged header";
            return null;
        }
        if (header.Game != ReplayHeader.ThisGame)
        {
            error = $"was recorded by Boltwall {header.Game}; this is {ReplayHeader.ThisGame}";
            return null;
        }
        var frames = new List<FrameInput>();
        int pos = headerEnd + 1;
        string? problem = ReplayFormat.DecodeFrames(data, ref pos, frames, out int declared);
        // The text must match what DecodeFrames returns. An end record with a short hash also
        // counts as cut off: with pos at 500, a 520-byte file lacks 12 of the 32 hash bytes.
        if (problem == "cut off" || (problem == null && data.Length < pos + ReplayFormat.HashLength))
        {
            error = $"is cut off after frame {frames.Count}";
            return null;
        }
        if (problem != null)
        {
            // "damaged (...)": bytes that no writer makes, so the file was edited or broken.
            error = "is " + problem;
            return null;
        }
        // Only extra bytes can fail the length test here. The hash covers everything before pos,
        // both text lines included.
        if (pos + ReplayFormat.HashLength != data.Length || declared != frames.Count
            || !SHA256.HashData(data.AsSpan(0, pos)).AsSpan().SequenceEqual(data.AsSpan(pos)))
        {
            error = "was changed after it was written (its checksum does not match)";
            return null;
        }
        return new ReplayFile(header, frames.ToArray(), data.Length);
    }
}
