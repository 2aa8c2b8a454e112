/*
 * Runs launch frames without a window by stepping a HeadlessBackend that Open creates. Once Feed
 * has set a source, StepFrame steps the world directly with the frame time that source returns.
 */
using Boltwall.Engine;

namespace Boltwall;

/// <summary>Fixed 1/60 s frames as fast as the machine allows, on the world's manual clock; the host is pumped between frames.</summary>
public sealed class HeadlessLaunchBackend : ILaunchBackend
{
    private HeadlessBackend? backend;
    private Func<EngineWorld, float>? feed;
    /// <summary>
    /// Frames stepped through the feed bypass the stepper's own count, so FramesRun adds the two.
    /// </summary>
    private int fed;

    /// <summary>
    /// Throws until Open has run, so AttachBot and StepFrame must come after it.
    /// </summary>
    public HeadlessBackend Stepper => backend ?? throw new InvalidOperationException("the backend is not open");
    public float? FixedFrameTime => HeadlessBackend.DefaultFrameTime;
    public IClock? Clock => null;
    public bool ShouldStop => false;
    public int FramesRun => (backend?.FramesRun ?? 0) + fed;

    public string? Open(EngineWorld world, LaunchOptions options)
    {
        backend = new HeadlessBackend(world);
        return null;
    }

    public void AttachBot(AutoplayBot bot)
    {
        var world = Stepper.World;
        Stepper.BeforeFrame += () =>
        {
            // Decide comes first, so the pointer and key passed on belong to this frame.
            bot.Decide();
            world.Input.SetPointer(bot.Pointer, bot.PointerDown);
            SkillBot.FeedKeys(world.Input, bot.Key);
        };
    }

    public void StepFrame()
    {
        if (feed == null)
        {
            Stepper.StepFrame();
            return;
        }
        fed++;
        Stepper.World.Step(feed(Stepper.World));
    }

    public void Feed(Func<EngineWorld, float> frame) => feed = frame;

    public string? End(EngineWorld world, LaunchOptions options) => null;

    public void Dispose() { }
}
