using Boltwall.Engine;

namespace Boltwall;

/// <summary>The whole game: start-up, menu and stages; --set keys written first, --autoplay plays it.</summary>
public sealed class GameLaunch : LaunchMode
{
    public AutoplayBot? Bot { get; private set; }

    public override void Prepare(EngineWorld world, ILaunchBackend backend, LaunchOptions options)
    {
        GameAutoplay.Prepare(world, options.Sandbox);
        if (options.Sandbox is not { Autoplay: true } extras) return;
        Bot = AutoplayBot.Create(world, options, wholeGame: true);
        Bot.StayInMenu = extras.StayInMenu;
        // A person watching the window needs longer to read a result card.
        Bot.ResultReadSeconds = backend.FixedFrameTime == null ? 4 : 1.5;
        backend.AttachBot(Bot);
    }
}
