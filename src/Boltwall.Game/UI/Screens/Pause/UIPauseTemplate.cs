/*
 * Builds the pause panel's object tree: a card with resume, sound and give-up buttons over a back
 * mask. UI_Pause finds the buttons by path and acts on their names, so both must change together.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;

namespace Boltwall.Game;

/// <summary>The pause panel's template ("UI_Pause"), authored in Simplified Chinese.</summary>
public static class UIPauseTemplate
{
    public const string Title = "暂停", ResumeText = "继续游戏", GiveUpText = "放弃本关";
    public const string SoundOn = "音效：开", SoundOff = "音效：关";
    /// <summary>
    /// Language table keys; UI_Pause falls back to the Chinese texts above when a lookup comes back
    /// empty.
    /// </summary>
    public const string SoundOnKey = "pause_soundOn", SoundOffKey = "pause_soundOff";

    public static SceneObject Build()
    {
        var root = PanelRoot(nameof(UI_Pause), new Vector2(640f, 560f));
        BackMask(root);
        var body = Card("body", root, new Vector2(520f, 470f));
        TitleBand(body, 460f, 180f);
        Label(body, "txt_title", Title, UIStyle.TitleSize, new Vector2(420f, 56f), new Vector2(0f, 180f), UIStyle.Ink);
        var btns = Node("btns", body, new Vector2(420f, 330f), new Vector2(0f, -40f));
        var size = new Vector2(360f, 84f);
        // The three buttons are 84 high and 110 apart, which leaves gaps of 26.
        Button(btns, "btn_resume", ResumeText, size, new Vector2(0f, 110f), UIStyle.Primary, UIStyle.PrimaryLip).AddComponent<UIButtonSound>();
        // The label is only a start value: UI_Pause.ShowSound rewrites it from the save on opening
        // and after each switch.
        Button(btns, "btn_sound", SoundOn, size, new Vector2(0f, 0f), UIStyle.Secondary, UIStyle.SecondaryLip).AddComponent<UIButtonSound>();
        Button(btns, "btn_giveUp", GiveUpText, size, new Vector2(0f, -110f), ScreenStyle.Lose, ScreenStyle.LoseLip)
            .AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Negative;
        root.AddComponent<UI_Pause>();
        root.AddComponent<UIHoverHighlight>();
        return root;
    }
}
