using System.Numerics;
using Boltwall.Desktop;
using Boltwall.Engine;

namespace Boltwall;

/// <summary>The window's input with the pointer played by the bot; the keys are the real keyboard's plus the bot's skill key.</summary>
internal sealed class BotInputSource : IInputSource
{
    private readonly AutoplayBot bot;
    private readonly IInputSource keys;

    public BotInputSource(AutoplayBot bot, IInputSource keys)
    {
        this.bot = bot;
        this.keys = keys;
    }

    // The backend reads the pointer first each frame: the bot decides then.
    public Vector2 MousePosition
    {
        get
        {
            bot.Decide();
            return bot.Pointer;
        }
    }

    public bool LeftButtonDown => bot.PointerDown;
    public float WheelMove => 0f;
    public bool IsKeyDown(KeyCode key) => keys.IsKeyDown(key) || (key != KeyCode.None && key == bot.Key);
}
