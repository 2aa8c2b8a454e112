using Boltwall.Engine;

namespace Boltwall;

/// <summary>A booted headless sandbox: its world, the frame stepper and the director.</summary>
public sealed class SandboxRun
{
    public SandboxRun(EngineWorld world, HeadlessBackend backend, SandboxDirector director)
    {
        World = world;
        Backend = backend;
        Director = director;
    }

    public EngineWorld World { get; }
    public HeadlessBackend Backend { get; }
    public SandboxDirector Director { get; }

    /// <summary>Steps until <paramref name="until"/> holds or <paramref name="maxFrames"/> have run; true when it held.</summary>
    public bool StepUntil(Func<bool> until, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (until()) return true;
            Backend.StepFrame();
        }
        return until();
    }
}
