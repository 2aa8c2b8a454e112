using System.Buffers.Binary;
using System.Numerics;

namespace Boltwall;

/// <summary>
/// The replay file, format 1 (a replay from another format or another build of the game is refused):
/// <code>
/// line 1   "boltwall-replay 1"                       magic and format number, ASCII
/// line 2   the header, one JSON object (ReplayHeader) the build, seed, clock start, mode, options, save
/// frames   records, one per frame whose input differs from the frame before:
///            varint  gap   frames before this one that repeat the previous input exactly
///            byte    tag   which fields follow (bit order), each the new value:
///                    0x01 frame time   float32
///                    0x02 pointer      float32 x, float32 y (screen pixels, y down)
///                    0x04 pointer      byte: 1 held, 2 went down, 4 went up (in this frame)
///                    0x08 keys         varint held, varint went down, varint went up (bit = KeyCode)
///                    0x10 wheel        float32 notches
///                    0x20 screen       varint width, varint height, float32 dpi
///                    0x40 pause        byte 0 or 1
/// end      varint gap, byte 0, varint frame count, then 32 bytes: SHA-256 of every byte before them
/// </code>
/// Numbers are little-endian; a varint is 7 bits a byte, low first. The state before the first frame
/// is all zero. A file without its end was cut off; one whose hash does not match was changed.
/// </summary>
public static class ReplayFormat
{
    public const int Version = 1;
    public const string Magic = "boltwall-replay";
    public const string Extension = ".replay";
    public const int HashLength = 32;

    public const byte FrameTime = 0x01, Pointer = 0x02, PointerFlags = 0x04, Keys = 0x08, Scroll = 0x10, Screen = 0x20, Pause = 0x40;
    private const byte KnownFields = 0x7F;

    /// <summary>Writes <paramref name="f"/> as the next record after <paramref name="gap"/> repeated frames.</summary>
    internal static void Encode(ByteWriter w, in FrameInput previous, in FrameInput f, int gap)
    {
        byte tag = 0;
        if (!f.FrameTime.Equals(previous.FrameTime)) tag |= FrameTime;
        if (!f.Pointer.Equals(previous.Pointer)) tag |= Pointer;
        if (f.PointerFlags != previous.PointerFlags) tag |= PointerFlags;
        if (f.KeysHeld != previous.KeysHeld || f.KeysDown != previous.KeysDown || f.KeysUp != previous.KeysUp) tag |= Keys;
        if (!f.Scroll.Equals(previous.Scroll)) tag |= Scroll;
        if (f.Width != previous.Width || f.Height != previous.Height || !f.Dpi.Equals(previous.Dpi)) tag |= Screen;
        if (f.Paused != previous.Paused) tag |= Pause;
        w.Varint((ulong)gap);
        w.Byte(tag);
        if ((tag & FrameTime) != 0) w.Float(f.FrameTime);
        if ((tag & Pointer) != 0) { w.Float(f.Pointer.X); w.Float(f.Pointer.Y); }
        if ((tag & PointerFlags) != 0) w.Byte(f.PointerFlags);
        if ((tag & Keys) != 0) { w.Varint(f.KeysHeld); w.Varint(f.KeysDown); w.Varint(f.KeysUp); }
        if ((tag & Scroll) != 0) w.Float(f.Scroll);
        if ((tag & Screen) != 0) { w.Varint((ulong)f.Width); w.Varint((ulong)f.Height); w.Float(f.Dpi); }
        if ((tag & Pause) != 0) w.Byte(f.Paused ? (byte)1 : (byte)0);
    }

    internal static void EncodeEnd(ByteWriter w, int gap, int frames)
    {
        w.Varint((ulong)gap);
        w.Byte(0);
        w.Varint((ulong)frames);
    }

    /// <summary>Reads the frame records from <paramref name="pos"/> to the end record; null, or what is wrong.</summary>
    internal static string? DecodeFrames(ReadOnlySpan<byte> data, ref int pos, List<FrameInput> frames, out int declared)
    {
        declared = 0;
        var state = default(FrameInput);
        while (true)
        {
            if (!ReadVarint(data, ref pos, out ulong gap) || pos >= data.Length) return "cut off";
            if (gap > int.MaxValue || frames.Count + (long)gap > int.MaxValue) return "damaged (a frame count out of range)";
            for (ulong i = 0; i < gap; i++) frames.Add(state);
            byte tag = data[pos++];
            if (tag == 0)
            {
                if (!ReadVarint(data, ref pos, out ulong count)) return "cut off";
                declared = (int)Math.Min(count, int.MaxValue);
                return null;
            }
            if ((tag & ~KnownFields) != 0) return "damaged (an unknown field)";
            if ((tag & FrameTime) != 0 && !ReadFloat(data, ref pos, out state.FrameTime)) return "cut off";
            if ((tag & Pointer) != 0)
            {
                if (!ReadFloat(data, ref pos, out float x) || !ReadFloat(data, ref pos, out float y)) return "cut off";
                state.Pointer = new Vector2(x, y);
            }
            if ((tag & PointerFlags) != 0)
            {
                if (pos >= data.Length) return "cut off";
                state.PointerFlags = data[pos++];
            }
            if ((tag & Keys) != 0 && !(ReadVarint(data, ref pos, out state.KeysHeld) && ReadVarint(data, ref pos, out state.KeysDown) && ReadVarint(data, ref pos, out state.KeysUp)))
                return "cut off";
            if ((tag & Scroll) != 0 && !ReadFloat(data, ref pos, out state.Scroll)) return "cut off";
            if ((tag & Screen) != 0)
            {
                if (!ReadVarint(data, ref pos, out ulong width) || !ReadVarint(data, ref pos, out ulong height) || !ReadFloat(data, ref pos, out state.Dpi)) return "cut off";
                if (width is 0 or > 100_000 || height is 0 or > 100_000) return "damaged (a screen size out of range)";
                state.Width = (int)width;
                state.Height = (int)height;
            }
            if ((tag & Pause) != 0)
            {
                if (pos >= data.Length) return "cut off";
                state.Paused = data[pos++] != 0;
            }
            if (!float.IsFinite(state.FrameTime) || state.FrameTime < 0 || !float.IsFinite(state.Pointer.X) || !float.IsFinite(state.Pointer.Y) || !float.IsFinite(state.Scroll))
                return "damaged (a number out of range)";
            frames.Add(state);
        }
    }

    private static bool ReadVarint(ReadOnlySpan<byte> data, ref int pos, out ulong value)
    {
        value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            if (pos >= data.Length) return false;
            byte b = data[pos++];
            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return true;
        }
        return false;
    }

    private static bool ReadFloat(ReadOnlySpan<byte> data, ref int pos, out float value)
    {
        value = 0;
        if (pos + 4 > data.Length) return false;
        value = BinaryPrimitives.ReadSingleLittleEndian(data[pos..]);
        pos += 4;
        return true;
    }
}
