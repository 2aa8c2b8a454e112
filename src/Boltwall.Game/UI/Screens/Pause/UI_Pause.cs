using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The pause panel over a running stage: game time stands still while it is up (host messages and
/// videos go on, they keep real time). Resume, the sound switch, and giving up, which takes the
/// stage's own loss path. No animator: it must open and close while game time is stopped.
/// </summary>
public sealed class UI_Pause : BaseUI<UI_Pause>
{
    public const string ResumeButton = "body/btns/btn_resume";
    public const string SoundButton = "body/btns/btn_sound";
    public const string GiveUpButton = "body/btns/btn_giveUp";
    public const string SoundLabel = SoundButton + "/img_face/txt_label";
    public const string BackMask = "btn_backMask";

    public Text? txt_sound;

    public UI_Pause() => eu_UILayer = Eu_UILayer.Pop;

    public override void UIGetComponent()
    {
        txt_sound = Child<Text>(SoundLabel);
        HookButton(BackMask);
        HookButton(ResumeButton);
        HookButton(SoundButton);
        HookButton(GiveUpButton);
    }

    public override void OnOpen()
    {
        SceneObject.World.Time.TimeScale = 0f;
        ShowSound();
    }

    public override void OnClose() => SceneObject.World.Time.TimeScale = BattleTime.Running;

    /// <summary>Opens the panel when a stage is running and it is not up yet.</summary>
    public static void PauseStage()
    {
        if (IsShowing() || !BattleTime.CanPause) return;
        Show();
    }

    private static bool SoundOn => SaveData.Instance.GetInt(Eu_FX.IsSFXEnable) != 0;

    private void ShowSound()
    {
        if (txt_sound != null)
            txt_sound.Value = SoundOn ? Say(UIPauseTemplate.SoundOnKey, UIPauseTemplate.SoundOn) : Say(UIPauseTemplate.SoundOffKey, UIPauseTemplate.SoundOff);
    }

    private static string Say(string key, string chinese)
    {
        string t = LanguageManager.GetString(key);
        return t.Length > 0 ? t : chinese;
    }

    public override void OnButtonClick(string btnKey)
    {
        if (UIState != UIState.Showing) return;
        switch (btnKey)
        {
            case "btn_resume":
            case BackMask:
                Close();
                break;
            case "btn_sound":
                bool on = !SoundOn;
                SaveData.Instance.SetInt(Eu_FX.IsSFXEnable, on ? 1 : 0);
                ShowSound();
                if (on) SFXManager.Instance?.PlaySound(Eu_SFX.Btn_Positive, false);
                break;
            case "btn_giveUp":
                Close();
                if (BattleLink.IsStageRunning) BattleLink.StageFail();
                break;
        }
    }
}
