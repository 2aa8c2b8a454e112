using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// A normal run's "--set" keys and "--autoplay" bot: the keys are written once the save store is
/// open, before the start-up gates; the bot then plays the whole game as a player would.
/// </summary>
public static class GameAutoplay
{
    public static void Prepare(EngineWorld world, SandboxOptions? extras)
    {
        if (extras == null || extras.Sets.Count == 0) return;
        GameBoot.AddScene(w =>
        {
            var save = SaveData.Instance;
            using (save.Commit())
                foreach (var (key, value) in extras.Sets) save.SetString(key, value, doNotBroadcast: true);
        });
    }

    /// <summary>Feeds a whole-game bot's pointer to a headless world before each frame.</summary>
    public static AutoplayBot? AttachHeadless(EngineWorld world, HeadlessBackend backend, SandboxOptions? extras)
    {
        if (extras is not { Autoplay: true }) return null;
        var bot = new AutoplayBot(world, wholeGame: true) { StayInMenu = extras.StayInMenu };
        backend.BeforeFrame += () =>
        {
            bot.Decide();
            world.Input.SetPointer(bot.Pointer, bot.PointerDown);
            SkillBot.FeedKeys(world.Input, bot.Key);
        };
        return bot;
    }
}
