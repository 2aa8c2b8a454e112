/*
 * Runs the settings popup, showing the stored state and writing each change as its button is
 * clicked. UIGetComponent gathers the state icons and hooks the buttons, OnOpen paints everything
 * afresh, and OnButtonClick dispatches on the button's own name, without its path. The sound and
 * ads switches live in SaveData, while window mode, volume and interface scale live in
 * DesktopSettings, whose block is hidden when there is no such instance. Handlers change the value
 * first and call the matching Show method afterwards, so the icons follow the data.
 */
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Settings: language, sound, the personalised-ads switch, rating, credits, privacy page, clearing all data.</summary>
public sealed class UI_Settings : BaseUI<UI_Settings>
{
    public const string CreditsTitle = "关于";
    public const string CreditsText = "Boltwall · 设计与开发：Boltwall 团队";
    public const string VersionText = "版本 {0}";
    public const string CleanTitle = "注销账号";
    public const string CleanText = "清除游戏存档并退出游戏\n关卡进度、等级、金币等将全部归零";
    public const string UIScaleLimitText = "当前窗口最多放大到 {0}";

    /// <summary>
    /// Entry 0 is the authored button and doubles as the template for clones. The list only grows,
    /// and OnOpen hides the entries it has no language for.
    /// </summary>
    public readonly List<UIItem_LanBtn> lanBtnList = new();
    public SceneObject? obj_SFXOn, obj_SFXOff, obj_PslOn, obj_PslOff, obj_WinOn, obj_WinOff, obj_desktop;
    public Text? txt_volume, txt_uiScale;
    /// <summary>
    /// Kept in a field so that registering and unregistering hand over the same delegate.
    /// </summary>
    private readonly Action translate;

    public UI_Settings()
    {
        eu_UILayer = Eu_UILayer.Pop;
        translate = OnLanguageChange;
    }

    public override void UIGetComponent()
    {
        var first = Child<UIItem_LanBtn>("body/langBtns/UIItem_LanBtn");
        if (first != null) lanBtnList.Add(first);
        obj_SFXOn = ChildObject("body/btns/btn_SFX/img/obj_SFXOn");
        obj_SFXOff = ChildObject("body/btns/btn_SFX/img/obj_SFXOff");
        obj_PslOn = ChildObject("body/btns/btn_Psl/img/obj_PslOn");
        obj_PslOff = ChildObject("body/btns/btn_Psl/img/obj_PslOff");
        obj_desktop = ChildObject("body/desktop");
        obj_WinOn = ChildObject("body/desktop/btn_windowMode/img/obj_WinOn");
        obj_WinOff = ChildObject("body/desktop/btn_windowMode/img/obj_WinOff");
        txt_volume = Child<Text>("body/desktop/txt_volume");
        txt_uiScale = Child<Text>("body/desktop/txt_uiScale");
        HookButton("body/desktop/btn_windowMode");
        HookButton("body/desktop/btn_volDown");
        HookButton("body/desktop/btn_volUp");
        HookButton("body/desktop/btn_uiScaleDown");
        HookButton("body/desktop/btn_uiScaleUp");
        HookButton("btn_backMask");
        HookButton("body/btn_close");
        HookButton("body/btns/btn_privacy");
        HookButton("body/btns/btn_rate");
        HookButton("body/btns/btn_SFX");
        HookButton("body/btns/btn_Credit");
        HookButton("body/btns/btn_Psl");
        HookButton("body/btns/btn_CleanData");
    }

    public override void OnInit()
    {
        // For the whole process, so the open settings re-translate as soon as a language is chosen.
        EventManager.Instance.Registe(Eu_Event.OnLanguageChange, translate);
        // A button missing from the panel is skipped, so this list may name more than the template
        // holds.
        foreach (var hidden in new[] { "body/btns/btn_Permission", "body/btns/btn_Share", "body/btns/btn_deskTop" })
            SceneObject.Find(hidden)?.SetActive(false);
    }

    private void OnLanguageChange()
    {
        Translate();
        // The mark moves to the language just chosen.
        foreach (var b in lanBtnList)
            if (b.SceneObject.ActiveSelf) b.SetData(b.lanID);
    }

    /// <summary>The credits with the game's version under them.</summary>
    public static string AboutText()
    {
        // The length pattern fails on null as well as on empty text, so either one falls back to
        // the application's version.
        string version = GameLoader.Instance?.GameVersion is { Length: > 0 } v ? v : Application.Version;
        // A translated version text must keep its {0}: with version 1.2 the fallback gives "版本
        // 1.2", but without the placeholder the number would vanish.
        return Say("settings_credits", CreditsText) + "\n" + string.Format(Say("settings_version", VersionText), version);
    }

    /// <summary>
    /// Pairs with OnInit rather than OnOpen. Without it the event manager would go on calling a
    /// destroyed panel.
    /// </summary>
    protected override void OnDestroy() => EventManager.Instance.UnRegiste(Eu_Event.OnLanguageChange, translate);

    public override void OnOpen()
    {
        ShowSFX(IsSFXEnable);
        ShowPsl(SaveData.Instance.GetInt(Eu_FX.IsPslEnable) == 1);
        // Hiding all buttons first leaves any surplus ones hidden; below, only SetData is called
        // to bring a button back.
        foreach (var b in lanBtnList) b.SceneObject.SetActive(false);
        var languages = LanguageManager.VaildLanguage;
        // The count test ends the loop when the authored button was not found, as there is then
        // nothing to clone. With three languages and one button, index 0 reuses it and indexes 1
        // and 2 are cloned.
        for (int i = 0; i < languages.Length && lanBtnList.Count > 0; i++)
        {
            if (i >= lanBtnList.Count)
            {
                var template = lanBtnList[0].SceneObject;
                // The clone shares the template's parent and keeps its local placement. It is
                // appended at exactly index i, which makes the lookup after this block valid.
                var copy = SceneCloner.Instantiate(template, template.Transform.Parent, worldPositionStays: false);
                lanBtnList.Add(copy.GetComponent<UIItem_LanBtn>()!);
            }
            lanBtnList[i].SetData(languages[i]);
        }
        ShowDesktop();
        MenuFinger.SetVisible(false);
    }

    private void ShowDesktop()
    {
        var desk = DesktopSettings.Instance;
        obj_desktop?.SetActive(desk != null);
        if (desk == null) return;
        obj_WinOn?.SetActive(desk.Fullscreen);
        obj_WinOff?.SetActive(!desk.Fullscreen);
        // Both figures are read back from the settings object, so the text shows what it holds
        // after its setter ran, not what the click asked for.
        if (txt_volume != null) txt_volume.Value = DesktopSettings.PercentText(desk.MasterVolume);
        if (txt_uiScale != null) txt_uiScale.Value = DesktopSettings.PercentText(desk.UIScale);
    }

    /// <summary>
    /// The running sound manager's answer wins. The saved value is read only when there is no
    /// manager, and then only 1 counts as on.
    /// </summary>
    private static bool IsSFXEnable => SFXManager.Instance?.IsSFXEnable ?? SaveData.Instance.GetInt(Eu_FX.IsSFXEnable) == 1;

    private void ShowSFX(bool on)
    {
        obj_SFXOn?.SetActive(on);
        obj_SFXOff?.SetActive(!on);
    }

    private void ShowPsl(bool on)
    {
        obj_PslOn?.SetActive(on);
        obj_PslOff?.SetActive(!on);
    }

    public override void OnButtonClick(string btnKey)
    {
        switch (btnKey)
        {
            case "btn_SFX":
                bool on = !IsSFXEnable;
                SaveData.Instance.SetInt(Eu_FX.IsSFXEnable, on ? 1 : 0);
                ShowSFX(on);
                // Switching on is confirmed by a sound; switching off stays silent.
                if (on) SFXManager.Instance?.PlaySound(Eu_SFX.Btn_Positive, false);
                break;
            case "btn_Psl":
                // Only 0 turns into 1, and any other stored value turns into 0, so the result is
                // always one of the two.
                int psl = SaveData.Instance.GetInt(Eu_FX.IsPslEnable) == 0 ? 1 : 0;
                SaveData.Instance.SetInt(Eu_FX.IsPslEnable, psl);
                // Fired after the save, so a listener that reads SaveData finds the new value.
                EventManager<int>.Instance.Fire(Eu_Event.OnPSLChange, psl);
                ShowPsl(psl == 1);
                break;
            case "btn_rate":
                // The mark is set on the click itself, even when no platform adaptor exists to
                // show the rating.
                if (SaveData.Instance.GetInt(Eu_FX.HaveShowRate) == 0) SaveData.Instance.SetInt(Eu_FX.HaveShowRate, 1);
                var platform = EngineWorld.Current.Singletons.Get<MultiPlatformAdaptor>();
                if (platform != null) platform.ShowRate();
                else Log.Warning("UI_Settings: no platform adaptor to ask for a rating");
                break;
            case "btn_Credit":
                UI_Tips.Show().SetData(Say("settings_credit", CreditsTitle), AboutText(), null, null, null);
                break;
            case "btn_privacy":
                UI_PrivacyPage.Open(LanguageManager.CurLanguage);
                break;
            case "btn_CleanData":
                // CleanAllData is handed over as a callback, so this click alone deletes nothing.
                UI_Tips.Show().SetData(Say("settings_clean", CleanTitle), Say("settings_cleanText", CleanText), CleanAllData, () => true, null);
                break;
            case "btn_windowMode":
            case "btn_volDown":
            case "btn_volUp":
                var desk = DesktopSettings.Instance;
                if (desk == null) break;
                if (btnKey == "btn_windowMode") desk.Fullscreen = !desk.Fullscreen;
                else desk.MasterVolume += btnKey == "btn_volUp" ? DesktopSettings.VolumeStep : -DesktopSettings.VolumeStep;
                ShowDesktop();
                break;
            case "btn_uiScaleDown":
            case "btn_uiScaleUp":
                var settings = DesktopSettings.Instance;
                if (settings == null) break;
                settings.UIScale = DesktopSettings.StepUIScale(settings.UIScale, btnKey == "btn_uiScaleUp" ? 1 : -1);
                ShowDesktop();
                // The window may have no room for all of it: say how much shows.
                float shown = UILayer.Instance?.ShownUIScale ?? settings.UIScale;
                // The tolerance is half a percentage point, which keeps rounding from raising the
                // tip: 1.497 shown for a chosen 1.5 is silent, 1.25 is reported. Without a UILayer
                // both values are equal and no tip appears.
                if (shown < settings.UIScale - 0.005f)
                    UI_TopTips.ShowTips(string.Format(Say("settings_uiScaleLimit", UIScaleLimitText), DesktopSettings.PercentText(shown)), 1);
                break;
            case "btn_backMask":
            case "btn_close":
                // Clicks in any other state are ignored, so the menu finger is not brought back
                // and the close not started from there.
                if (UIState != UIState.Showing) break;
                MenuFinger.SetVisible(true);
                AnimationClose();
                break;
        }
    }

    /// <summary>The text in the current language; the Chinese original when the table lacks it.</summary>
    private static string Say(string key, string chinese)
    {
        string t = LanguageManager.GetString(key);
        return t.Length > 0 ? t : chinese;
    }

    /// <summary>Every saved entry goes, on disk too, and the game ends.</summary>
    private static bool CleanAllData()
    {
        var prefs = EngineWorld.Current.Prefs;
        prefs.DeleteAll();
        // Flushed before quitting, so that the deletion reaches the disk while the process still
        // runs.
        prefs.Flush();
        Application.Quit();
        return true;
    }
}
