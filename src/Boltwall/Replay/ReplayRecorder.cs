using System.Security.Cryptography;
using System.Text;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// Records a run's input frame by frame, in memory, from the end of each frame (the input every
/// component of the frame saw). <see cref="ToBytes"/> gives the replay file at any time: at the end
/// of the run (--record), or beside a crash report, where the frame still running is included so
/// the replay reaches the fault.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly object gate = new();
    private readonly EngineWorld world;
    private readonly ByteWriter frames = new();
    private readonly int startFrame;
    private FrameInput last;
    private int gap;
    private int count;

    private ReplayRecorder(EngineWorld world, ReplayHeader header)
    {
        this.world = world;
        Header = header;
        startFrame = world.Time.FrameCount;
    }

    public ReplayHeader Header { get; }

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount
    {
        get { lock (gate) return count; }
    }

    /// <summary>Starts recording <paramref name="world"/>'s frames (the world's one input listener).</summary>
    public static ReplayRecorder Attach(EngineWorld world, ReplayHeader header)
    {
        var r = new ReplayRecorder(world, header);
        world.Input.FrameEnding = r.OnFrameEnding;
        return r;
    }

    private void OnFrameEnding()
    {
        var f = FrameInput.Read(world);
        // A crash report can ask for the bytes from another thread.
        lock (gate)
        {
            count++;
            if (f.Equals(last))
            {
                gap++;
                return;
            }
            ReplayFormat.Encode(frames, last, f, gap);
            last = f;
            gap = 0;
        }
    }

    /// <summary>A fresh install draws its id from the system during start-up; the replay must start with the same.</summary>
    private string? DrawnInstallId() => world.Singletons.Get<GUIDManager>()?.GUID is { Length: > 0 } id ? id : null;

    /// <summary>The replay file of the frames so far; with <paramref name="frameInProgress"/>, also the frame now running.</summary>
    public byte[] ToBytes(bool frameInProgress = false)
    {
        lock (gate)
        {
            var tail = new ByteWriter(256);
            int total = count, tailGap = gap;
            if (frameInProgress && world.Time.FrameCount - startFrame > count)
            {
                var f = FrameInput.Read(world);
                total++;
                if (f.Equals(last)) tailGap++;
                else
                {
                    ReplayFormat.Encode(tail, last, f, gap);
                    tailGap = 0;
                }
            }
            ReplayFormat.EncodeEnd(tail, tailGap, total);
            using var ms = new MemoryStream();
            var header = Header with { InstallId = DrawnInstallId() };
            ms.Write(Encoding.UTF8.GetBytes($"{ReplayFormat.Magic} {ReplayFormat.Version}\n{header.ToJson()}\n"));
            frames.CopyTo(ms);
            tail.CopyTo(ms);
            ms.Write(SHA256.HashData(ms.GetBuffer().AsSpan(0, (int)ms.Length)));
            return ms.ToArray();
        }
    }
}
