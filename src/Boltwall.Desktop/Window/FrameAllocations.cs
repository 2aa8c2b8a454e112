namespace Boltwall.Desktop;

/// <summary>
/// What the frame thread allocates from one frame's start to the next's — input, the game's step,
/// drawing, presenting, the wait and the launcher's work between frames — summed over the frames
/// the caller counts, with the collections they met. One counter read per frame; allocates nothing.
/// </summary>
public sealed class FrameAllocations
{
    private long mark;
    private int collectionsMark;
    private bool open, counted;

    public long Bytes { get; private set; }
    public int Frames { get; private set; }
    /// <summary>Counted frames that allocated anything, and the most one of them did.</summary>
    public int AllocatingFrames { get; private set; }
    public long WorstFrameBytes { get; private set; }
    /// <summary>Collections of any generation that started during counted frames.</summary>
    public int Collections { get; private set; }
    /// <summary>The run's frame number (from 1) of the first counted frame; 0 before one.</summary>
    public int FirstFrame { get; private set; }

    /// <summary>A frame starts: closes the one before it (counted when <see cref="FrameEnded"/> said so).</summary>
    public void FrameStarting()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        int collections = GC.CollectionCount(0);
        if (open && counted)
        {
            long bytes = now - mark;
            Bytes += bytes;
            if (bytes > 0) AllocatingFrames++;
            if (bytes > WorstFrameBytes) WorstFrameBytes = bytes;
            Collections += collections - collectionsMark;
        }
        open = true;
        counted = false;
        // Read after the sums, so the bookkeeping above is not the next frame's.
        collectionsMark = GC.CollectionCount(0);
        mark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The frame's step is over; <paramref name="count"/> says whether it is one of the counted ones.</summary>
    public void FrameEnded(bool count, int frameNumber)
    {
        counted = count;
        if (!count) return;
        Frames++;
        if (FirstFrame == 0) FirstFrame = frameNumber;
    }
}
