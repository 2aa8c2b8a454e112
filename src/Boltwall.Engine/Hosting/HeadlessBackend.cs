namespace Boltwall.Engine;

/// <summary>
/// Runs the world without a window: fixed frames as fast as the CPU allows, on the world's manual
/// clock, so a run is the same every time for the same seed and input.
/// </summary>
public sealed class HeadlessBackend
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessBackend(EngineWorld world, float frameTime = DefaultFrameTime)
    {
        if (!(frameTime > 0f)) throw new ArgumentOutOfRangeException(nameof(frameTime));
        World = world;
        FrameTime = frameTime;
    }

    public EngineWorld World { get; }
    public float FrameTime { get; }

    /// <summary>Called before each frame, where a window backend would read its input.</summary>
    public event Action? BeforeFrame;

    /// <summary>Stands in for the window's drawing step (frame order step 7).</summary>
    public event Action? Draw;

    public int FramesRun { get; private set; }

    public void StepFrame()
    {
        BeforeFrame?.Invoke();
        World.Step(FrameTime, Draw);
        FramesRun++;
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames && !World.App.QuitRequested; i++) StepFrame();
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void AdvanceSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        StepFrames(Math.Max(0, frames));
    }
}
