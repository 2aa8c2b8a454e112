/*
 * Checks the settings panel through the clicks a player would make, and the desktop settings both
 * through the panel and from files written by hand. SettingsTests covers language, sound,
 * personalised ads, clearing of data and credits, and reads the results from the save, the event
 * manager and the panel itself. DesktopSettingsTests covers window mode, volume and UI scale, and
 * starts a second UIWorld on the same folder to see what persists. Clicks go by object path and
 * need the opening animation to be over, so the tests wait after Show.
 */
using Boltwall.Engine;

namespace Boltwall.Game.Tests.UI;

public class SettingsTests
{
    private const string Yes = "UI_Tips/body/frame/layout/btnLayout/btn_yes";
    private const string No = "UI_Tips/body/frame/layout/btnLayout/btn_no";

    /// <summary>
    /// Waits 0.5 s after Show so that the input block of the opening animation is gone before a
    /// test clicks.
    /// </summary>
    private static UI_Settings Open(UIWorld w)
    {
        var s = UI_Settings.Show();
        w.Seconds(0.5);
        return s;
    }

    [Fact]
    public void Opens_with_one_button_per_language_and_the_hidden_buttons_stay_hidden()
    {
        using var w = new UIWorld();
        var s = Open(w);
        // The check mark stands before the current language, which in a new world is Simplified
        // Chinese.
        Assert.Equal(new[] { "✓ 简体中文", "繁體中文", "English" }, s.lanBtnList.Select(b => b.txt_lanName!.Value));
        Assert.All(s.lanBtnList, b => Assert.True(b.SceneObject.ActiveSelf));
        foreach (var hidden in new[] { "btn_Permission", "btn_Share", "btn_deskTop" })
            Assert.False(s.SceneObject.Find("body/btns/" + hidden)!.ActiveSelf);
        s.Close();
        UI_Settings.Show();
        Assert.Equal(3, s.lanBtnList.Count); // reused, not made again
    }

    [Fact]
    public void Choosing_English_while_open_re_translates_the_panel_at_once_and_saves_the_choice()
    {
        using var w = new UIWorld();
        var s = Open(w);
        var title = s.SceneObject.Find("body/txt_title")!.GetComponent<Text>()!;
        Assert.Equal("设置", title.Value);
        // Index 2 is English in the order of the list above. Press calls the button directly, so
        // this test does not depend on layout or pointer position.
        s.lanBtnList[2].SceneObject.GetComponent<Button>()!.Press();
        Assert.Equal(SystemLanguage.English, LanguageManager.CurLanguage);
        Assert.Equal("Settings", title.Value);
        Assert.Equal("Sound", s.SceneObject.Find("body/btns/btn_SFX/img_face/txt_label")!.GetComponent<Text>()!.Value);
        // The choice is stored as the name of the SystemLanguage member and not as a number.
        Assert.Equal("English", w.Save.GetString(Eu_FX.LanguageManager_language));
        // The language names stay each in its own language; the mark moved to the new one.
        Assert.Equal(new[] { "简体中文", "繁體中文", "✓ English" }, s.lanBtnList.Select(b => b.txt_lanName!.Value));
        Assert.Equal(new[] { false, false, true }, s.lanBtnList.Select(b => b.IsCurrent));
    }

    [Fact]
    public void The_close_button_closes_like_the_backdrop_and_about_names_the_version()
    {
        using var w = new UIWorld();
        var s = Open(w);
        Assert.True(w.Click("UI_Settings/body/btn_close"), w.LastClickReport);
        // Long enough for the close animation to finish, so the state is Hide and the panel can be
        // opened again below.
        w.Seconds(0.6);
        Assert.Equal(UIState.Hide, s.UIState);

        Open(w);
        Assert.True(w.Click("UI_Settings/body/btns/btn_Credit"), w.LastClickReport);
        w.Step();
        // Gathers the texts of the whole tips box, so the check does not depend on which label
        // carries the version.
        var body = UI_Tips.Instance!.SceneObject.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains(body, t => t.Contains("版本 " + Application.Version));
    }

    [Fact]
    public void The_sound_switch_saves_the_flag_flips_its_pictures_and_clicks_only_when_turned_on()
    {
        using var w = new UIWorld();
        // A sink that counts plays stands in for real sound. It is set before SFXManager starts
        // and before the panel opens, so the count covers both clicks.
        var sink = new NullAudioSink();
        w.World.Audio.Sink = sink;
        new SceneObject(nameof(SFXManager)).AddComponent<SFXManager>();
        SFXManager.Instance!.Init();
        var s = Open(w);
        Assert.True(s.obj_SFXOn!.ActiveSelf);
        Assert.True(w.Click("UI_Settings/body/btns/btn_SFX"));
        w.Step(2);
        Assert.Equal(0, w.Save.GetInt(Eu_FX.IsSFXEnable));
        Assert.False(s.obj_SFXOn.ActiveSelf);
        Assert.True(s.obj_SFXOff!.ActiveSelf);
        // Switching off makes no sound: the flag is already 0 when the click sound would play.
        // Switching on does play, so the count of Btn_Positive ends at 1.
        Assert.Equal(0, sink.PlayCount);
        w.Seconds(0.2);
        Assert.True(w.Click("UI_Settings/body/btns/btn_SFX"));
        w.Step(2);
        Assert.Equal(1, w.Save.GetInt(Eu_FX.IsSFXEnable));
        Assert.True(s.obj_SFXOn.ActiveSelf);
        Assert.Equal(1, sink.CountOf("Btn_Positive"));
    }

    [Fact]
    public void The_personalised_ads_switch_saves_and_tells_the_ad_network()
    {
        using var w = new UIWorld();
        var s = Open(w);
        var told = new List<int>();
        // Registered before the click, so the list holds exactly the values sent because of it.
        EventManager<int>.Instance.Registe(Eu_Event.OnPSLChange, told.Add);
        // Reads the starting value instead of assuming a default; the click must turn 1 into 0, or
        // anything else into 1.
        bool was = w.Save.GetInt(Eu_FX.IsPslEnable) == 1;
        Assert.Equal(was, s.obj_PslOn!.ActiveSelf);
        Assert.True(w.Click("UI_Settings/body/btns/btn_Psl"));
        int now = was ? 0 : 1;
        Assert.Equal(now, w.Save.GetInt(Eu_FX.IsPslEnable));
        Assert.Equal(new[] { now }, told);
        Assert.Equal(now == 1, s.obj_PslOn.ActiveSelf);
    }

    [Fact]
    public void Declining_the_clear_data_box_keeps_everything_and_accepting_empties_the_store_and_quits()
    {
        using var w = new UIWorld();
        // Gives the store something to lose, so that declining can be told apart from accepting.
        w.Save.SetInt(Eu_FX.Money, 1234);
        Open(w);
        Assert.True(w.Click("UI_Settings/body/btns/btn_CleanData"));
        w.Seconds(0.5);
        Assert.Equal("注销账号", UI_Tips.Instance!.txt_tittle!.Value);
        Assert.True(w.Click(No));
        w.Seconds(0.5);
        Assert.False(UI_Tips.IsShowing());
        Assert.Equal(1234, w.Save.GetInt(Eu_FX.Money));
        Assert.False(w.World.App.QuitRequested);

        Assert.True(w.Click("UI_Settings/body/btns/btn_CleanData"));
        w.Seconds(0.5);
        Assert.True(w.Click(Yes));
        Assert.True(w.World.App.QuitRequested);
        Assert.Empty(w.World.Prefs.Entries);
        // Reads the file again through a separate store, since an empty Entries in memory would
        // not show that the data is gone from disk.
        var onDisk = new PreferenceStore(w.World.Prefs.FilePath, new LogStream());
        onDisk.Open();
        Assert.Empty(onDisk.Entries);
    }

    [Fact]
    public void Credits_open_a_box_that_any_button_closes_and_the_backdrop_closes_the_settings()
    {
        using var w = new UIWorld();
        var s = Open(w);
        Assert.True(w.Click("UI_Settings/body/btns/btn_Credit"));
        w.Seconds(0.5);
        Assert.True(UI_Tips.IsShowing());
        // With the No button hidden, Yes is the one left to close the box.
        Assert.False(UI_Tips.Instance!.btn_no!.ActiveSelf);
        Assert.True(w.Click(Yes));
        w.Seconds(0.5);
        // The tips box must be closed by now, so that the tap reaches the backdrop of the settings
        // panel beneath it.
        w.TapCorner();
        Assert.Equal(UIState.Hiding, s.UIState);
    }
}

/// <summary>
/// These settings live in a file of their own in the data folder. A test that needs one to survive
/// a restart, or to be read from prepared text, passes its own TempDir to UIWorld.
/// </summary>
public class DesktopSettingsTests
{
    [Fact]
    public void Window_mode_and_volume_apply_at_once_and_persist_in_their_own_file()
    {
        using var dir = new Boltwall.Testing.TempDir();
        // The braces end the first world before the file is read and before the second world opens
        // the same folder, as a restart would.
        using (var w = new UIWorld(dataDir: dir))
        {
            UI_Settings.Show();
            w.Seconds(0.5);
            Assert.False(w.World.App.Fullscreen);
            Assert.True(w.Click("UI_Settings/body/desktop/btn_windowMode"));
            Assert.True(w.World.App.Fullscreen);
            Assert.True(w.Click("UI_Settings/body/desktop/btn_volDown"));
            Assert.True(w.Click("UI_Settings/body/desktop/btn_volDown"));
            // A press changes the volume by 0.1, so two presses take it from 1 to 0.8. The fourth
            // argument compares to four decimals because such steps are not exact in floating
            // point.
            Assert.Equal(0.8f, w.World.Audio.MasterVolume, 4);
            Assert.Equal("80%", UI_Settings.Instance!.txt_volume!.Value);
            w.Step();
            // Five presses from 0.8 would reach 1.3; the volume stops at 1 after the second. The
            // press down that follows leaves 0.9, the value expected after the restart.
            for (int i = 0; i < 5; i++) Assert.True(w.Click("UI_Settings/body/desktop/btn_volUp"));
            Assert.Equal(1f, w.World.Audio.MasterVolume, 4); // capped
            Assert.True(w.Click("UI_Settings/body/desktop/btn_volDown"));
            w.Step();
        }
        var text = File.ReadAllText(Path.Combine(dir.Path, DesktopSettings.FileName));
        Assert.Contains("borderless", text);
        using (var w = new UIWorld(dataDir: dir))
        {
            Assert.True(w.World.App.Fullscreen);
            Assert.Equal(0.9f, w.World.Audio.MasterVolume, 4);
            // The enciphered save holds none of it.
            Assert.DoesNotContain(w.World.Prefs.Entries.Values, v => v.Contains("borderless"));
        }
    }

    /// <summary>
    /// A value that cannot be read falls back alone: a windowMode of 5 gives windowed mode but
    /// keeps the volume of 0.3. For a repeated key the readable value wins in either order, so 0.5
    /// with "x" gives 0.5. Text that is not a JSON object gives both defaults, windowed and 1.
    /// Whatever is wrong, the file costs one warning and no error.
    /// </summary>
    [Theory]
    [InlineData("{ not json", false, 1f)]
    [InlineData("[1, 2]", false, 1f)]
    [InlineData("""{"masterVolume": 0.5, "masterVolume": "x"}""", false, 0.5f)]
    [InlineData("""{"masterVolume": "x", "masterVolume": 0.5}""", false, 0.5f)]
    [InlineData("""{"windowMode": 5, "masterVolume": 0.3}""", false, 0.3f)]
    [InlineData("""{"windowMode": "borderless", "masterVolume": {"a": 1}}""", true, 1f)]
    [InlineData("""{"windowMode": "borderless", "windowMode": "borderless", "masterVolume": null}""", true, 1f)]
    public void A_broken_settings_file_is_one_warning_and_the_defaults_for_what_does_not_read(string content, bool fullscreen, float volume)
    {
        using var dir = new Boltwall.Testing.TempDir();
        // Written before the world exists, because the settings are read while it starts.
        File.WriteAllText(Path.Combine(dir.Path, DesktopSettings.FileName), content);
        using var w = new UIWorld(dataDir: dir);
        Assert.Equal(fullscreen, w.World.App.Fullscreen);
        Assert.Equal(volume, w.World.Audio.MasterVolume, 4);
        Assert.Equal(1, w.World.Log.WarningCount);
        Assert.Equal(0, w.World.Log.ErrorCount);
    }

    private const string ScaleUp = "UI_Settings/body/desktop/btn_uiScaleUp", ScaleDown = "UI_Settings/body/desktop/btn_uiScaleDown";

    [Fact]
    public void The_UI_scale_steps_a_quarter_at_a_time_within_100_to_200_percent_applies_at_once_and_persists()
    {
        using var dir = new Boltwall.Testing.TempDir();
        using (var w = new UIWorld(dataDir: dir))
        {
            // A 4K window has room for the whole range.
            w.World.Screen.Resize(3840, 2160);
            var s = UI_Settings.Show();
            w.Seconds(0.5);
            var canvas = w.Layer.canvas;
            Assert.Equal("100%", s.txt_uiScale!.Value);
            // Already at the lower end, so the press is accepted but the scale stays at 1.
            Assert.True(w.Click(ScaleDown), w.LastClickReport);
            Assert.Equal(1f, DesktopSettings.Instance!.UIScale);
            // Each press lands on the button where the last one left it.
            for (int i = 0; i < 5; i++) Assert.True(w.Click(ScaleUp), w.LastClickReport);
            Assert.Equal(2f, DesktopSettings.Instance.UIScale);
            Assert.Equal("200%", s.txt_uiScale.Value);
            // The canvas takes its new factor when the layout is refreshed, so this has to come
            // before ScaleFactor is read.
            w.World.EventSystem.RefreshLayout();
            Assert.Equal(2 * UILayer.BaseScaleLimit, canvas.ScaleFactor, 2);
            Assert.True(w.Click(ScaleDown), w.LastClickReport);
            Assert.Equal("175%", s.txt_uiScale.Value);
            // The tip about missing room must not appear, since this window can hold the chosen
            // scale.
            Assert.False(UI_TopTips.IsShowing());
            w.Step();
        }
        Assert.Contains("\"uiScale\": 1.75", File.ReadAllText(Path.Combine(dir.Path, DesktopSettings.FileName)));
        using (var w = new UIWorld(dataDir: dir))
        {
            Assert.Equal(1.75f, DesktopSettings.Instance!.UIScale);
            // The stored scale must reach the canvas at start-up, without the settings panel being
            // opened.
            Assert.Equal(1.75f, w.Layer.canvas.UserScale);
            Assert.Equal(0, w.World.Log.WarningCount);
        }
    }

    [Fact]
    public void A_window_with_no_room_for_the_scale_keeps_it_and_says_how_much_shows()
    {
        using var w = new UIWorld();
        LanguageManager.ChangeLanguage(SystemLanguage.English);
        // At this size the canvas has no room beyond 100%, which sets the chosen scale apart from
        // the one that is applied.
        w.World.Screen.Resize(1334, 750);
        var s = UI_Settings.Show();
        w.Seconds(0.5);
        Assert.True(w.Click(ScaleUp), w.LastClickReport);
        Assert.Equal(1.25f, DesktopSettings.Instance!.UIScale);
        Assert.Equal("125%", s.txt_uiScale!.Value);
        w.World.EventSystem.RefreshLayout();
        // The setting is 1.25 but the canvas stays at 1, so the choice is kept while the picture
        // is limited to what fits.
        Assert.Equal(1f, w.Layer.canvas.ScaleFactor, 3);
        Assert.True(UI_TopTips.IsShowing());
        Assert.Equal("This window has room for 100% at most", UI_TopTips.Instance!.txt_tips!.Value);
    }

    /// <summary>
    /// A scale outside 1 to 2 is refused and not clamped: 2.5 gives 1, not 2. The number 1e400 is
    /// too large for a float and counts as unreadable, like the text and the null. In the last row
    /// the valid 1.5 stands and the later 9 just adds the warning. The first row shows that a good
    /// value gives none.
    /// </summary>
    [Theory]
    [InlineData("""{"uiScale": 1.75}""", 1.75f, 0)]
    [InlineData("""{"uiScale": 2.5}""", 1f, 1)]
    [InlineData("""{"uiScale": 0.5}""", 1f, 1)]
    [InlineData("""{"uiScale": "150%"}""", 1f, 1)]
    [InlineData("""{"uiScale": 1e400}""", 1f, 1)]
    [InlineData("""{"uiScale": null, "masterVolume": 0.5}""", 1f, 1)]
    [InlineData("""{"uiScale": 1.5, "uiScale": 9}""", 1.5f, 1)]
    public void A_bad_or_out_of_range_UI_scale_reads_as_100_percent_with_one_warning(string content, float scale, int warnings)
    {
        using var dir = new Boltwall.Testing.TempDir();
        File.WriteAllText(Path.Combine(dir.Path, DesktopSettings.FileName), content);
        using var w = new UIWorld(dataDir: dir);
        Assert.Equal(scale, DesktopSettings.Instance!.UIScale);
        Assert.Equal(scale, w.Layer.canvas.UserScale);
        Assert.Equal(warnings, w.World.Log.WarningCount);
        Assert.Equal(0, w.World.Log.ErrorCount);
    }

    /// <summary>
    /// Steps go to the next multiple of 0.25 in the given direction instead of adding 0.25: from
    /// 1.3 up gives 1.5 and not 1.55, down gives 1.25. The ends hold, so 1 down stays 1 and 2 up
    /// stays 2.
    /// </summary>
    [Theory]
    [InlineData(1f, -1, 1f)]
    [InlineData(1f, 1, 1.25f)]
    [InlineData(2f, 1, 2f)]
    [InlineData(1.3f, 1, 1.5f)]
    [InlineData(1.3f, -1, 1.25f)]
    [InlineData(1.99f, 1, 2f)]
    public void A_hand_written_scale_between_steps_steps_onto_the_one_beside_it(float from, int direction, float to) =>
        Assert.Equal(to, DesktopSettings.StepUIScale(from, direction));
}
