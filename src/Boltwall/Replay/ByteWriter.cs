
namespace Boltwall;

/// <summary>
/// An append-only byte buffer in fixed chunks, so recording a frame never copies what came before.
/// PERF: the first chunk is made up front; a chunk holds well over half an hour of play, so a
/// running stage does not allocate.
/// </summary>
internal sealed class ByteWriter
{
    private readonly int chunkSize;
    private readonly List<byte[]> chunks = new();
    private int used;

    public ByteWriter(int chunkSize = 1 << 20)
    {
        this.chunkSize = chunkSize;
        chunks.Add(new byte[chunkSize]);
    }

    public long Length => (long)(chunks.Count - 1) * chunkSize + used;

    public void Byte(byte b)
    {
        if (used == chunkSize)
        {
            chunks.Add(new byte[chunkSize]);
            used = 0;
        }
        chunks[^1][used++] = b;
    }

    public void Varint(ulong v)
    {
        while (v >= 0x80)
        {
            Byte((byte)(v | 0x80));
            v >>= 7;
        }
        Byte((byte)v);
    }

    public void Float(float f)
    {
        uint bits = BitConverter.SingleToUInt32Bits(f);
        for (int i = 0; i < 4; i++) Byte((byte)(bits >> (8 * i)));
    }

    public void CopyTo(Stream s)
    {
        for (int i = 0; i < chunks.Count; i++) s.Write(chunks[i], 0, i == chunks.Count - 1 ? used : chunkSize);
    }
}
