/*
 * Opens the real desktop window on a fresh TestWorld and steps it by hand, checking mouse and key
 * input, resizing, sound and font reloading. The tests create the world first and then the backend
 * through Open; as using locals are disposed in reverse order, the window closes before its world
 * goes. Mouse clicks arrive by two routes: a ScriptedInputSource that replaces the backend's
 * input, or real X events sent by xdotool. Nothing is processed until StepFrame runs, so an input
 * or a change is followed by frames before its effect is asserted.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Desktop.Tests.Window;

/// <summary>The real window under a display (Xvfb in CI): input mapping, resizing, audio without a device.</summary>
public class WindowTests
{
    /// <summary>
    /// The scripted mouse is aimed through the same canvas and input scaling that a resize changes,
    /// so a stale scale in either would make the click miss.
    /// </summary>
    [WindowFact]
    public void A_button_keeps_taking_clicks_after_the_window_is_resized()
    {
        using var tw = new TestWorld();
        var (button, clicks) = CornerButton(tw.World);
        using var backend = Open(tw.World);
        var input = new ScriptedInputSource();
        backend.Input.Source = input;

        // The first size equals the one Open asks for and serves as the baseline; the next is
        // narrower at the same height, the last wider and lower.
        foreach (var (w, h) in new[] { (1334, 750), (1000, 750), (1600, 720) })
        {
            backend.SetWindowSize(w, h);
            // The new size has to pass through some frames before the framebuffer and the world's
            // screen are compared with it.
            StepIdle(backend, input, 3);
            var (fw, fh) = backend.FramebufferSize;
            Assert.Equal((w, h), (fw, fh));
            Assert.Equal((fw, fh), (tw.World.Screen.Width, tw.World.Screen.Height));

            // The counter runs on across the three sizes, so a click is checked as a step of one
            // from here.
            int before = clicks();
            // Worked out again for every size, because the button is anchored to a corner that has
            // just moved.
            var centre = WindowPoint(backend, ScreenCentre(button));
            Click(backend, input, centre);
            Assert.Equal(before + 1, clicks());

            // A click well away from the button does nothing.
            Click(backend, input, new Vector2(5f, 5f));
            Assert.Equal(before + 1, clicks());
        }
    }

    /// <summary>
    /// Real X events are needed here: the scripted source changes its button state between frames
    /// and cannot hold a press and a release in the same gap.
    /// </summary>
    [XdotoolFact]
    public void A_click_whose_press_and_release_both_arrive_between_two_frames_counts()
    {
        using var tw = new TestWorld();
        var (button, clicks) = CornerButton(tw.World);
        using var backend = Open(tw.World);
        for (int i = 0; i < 5; i++) backend.StepFrame();
        // xdotool moves the pointer in desktop coordinates, so the window's own position is added
        // to the point inside it.
        var at = Raylib_cs.Raylib.GetWindowPosition() + WindowPoint(backend, ScreenCentre(button));

        // After tap i the total must be exactly i, so a lost tap and a doubled one both fail in
        // the round where they happen.
        for (int i = 1; i <= 10; i++)
        {
            // The move, the press and the release all reach the window before its next frame.
            Xdotool("mousemove", ((int)at.X).ToString(System.Globalization.CultureInfo.InvariantCulture),
                ((int)at.Y).ToString(System.Globalization.CultureInfo.InvariantCulture), "click", "1");
            for (int f = 0; f < 4; f++) backend.StepFrame();
            Assert.Equal(i, clicks());
        }
        // Away from the button a tap does nothing.
        Xdotool("mousemove", "5", "5", "click", "1");
        for (int f = 0; f < 4; f++) backend.StepFrame();
        Assert.Equal(10, clicks());
    }

    /// <summary>
    /// The click gives the window the keyboard first; without focus the X server would send Escape
    /// elsewhere.
    /// </summary>
    [XdotoolFact]
    public void A_key_tap_that_comes_and_goes_between_two_frames_counts()
    {
        using var tw = new TestWorld();
        using var backend = Open(tw.World);
        var at = Raylib_cs.Raylib.GetWindowPosition() + new Vector2(40f, 40f);
        Xdotool("mousemove", ((int)at.X).ToString(System.Globalization.CultureInfo.InvariantCulture),
            ((int)at.Y).ToString(System.Globalization.CultureInfo.InvariantCulture), "click", "1"); // the window has the keyboard
        for (int f = 0; f < 4; f++) backend.StepFrame();
        // Added after the focusing click, so the counter starts with the keyboard already in
        // place.
        var keys = new SceneObject("keys").AddComponent<EscapeCounter>();
        for (int i = 1; i <= 5; i++)
        {
            Xdotool("key", "Escape");
            for (int f = 0; f < 4; f++) backend.StepFrame();
            // One tap has to give one down and one up, so both totals equal the number of taps so
            // far.
            Assert.Equal((i, i), (keys.Downs, keys.Ups));
        }
    }

    /// <summary>
    /// Polls the key state in its Update. A down or up reported for two frames would be counted
    /// twice, and one never reported not at all, so the totals show both kinds of error. The two
    /// checks are independent, which lets a down and an up in the same frame both count.
    /// </summary>
    private sealed class EscapeCounter : Component
    {
        public int Downs, Ups;

        protected override void Update()
        {
            if (SceneObject.World.Input.GetKeyDown(KeyCode.Escape)) Downs++;
            if (SceneObject.World.Input.GetKeyUp(KeyCode.Escape)) Ups++;
        }
    }

    /// <summary>
    /// Blocks until xdotool has exited, so its events are sent before the caller steps the next
    /// frame. Arguments go as a list without a shell and need no quoting.
    /// </summary>
    private static void Xdotool(params string[] args)
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("xdotool", args) { UseShellExecute = false })!;
        // The exit code can be read only once the process has ended, so the 60-second limit is
        // asserted first.
        Assert.True(p.WaitForExit(60_000), "xdotool did not finish");
        Assert.Equal(0, p.ExitCode);
    }

    [WindowFact]
    public void Without_a_sound_device_the_log_has_one_line_about_it_and_nothing_else()
    {
        using var tw = new TestWorld();
        var lines = new List<(string text, LogType type)>();
        // Subscribed before the window opens, since the message about a missing device can come
        // while it is opening.
        tw.World.Log.MessageReceived += (m, _, t) => lines.Add((m, t));
        using (var backend = Open(tw.World))
        {
            for (int i = 0; i < 5; i++) backend.StepFrame();
            var clip = AudioClip.Synthesize("beep", 0.05f, t => MathF.Sin(t * 2000f));
            var source = new SceneObject("speaker").AddComponent<AudioSource>();
            source.PlayOneShot(clip);
            source.PlayOneShot(clip);
            backend.StepFrame();
            // Both plays are expected with or without a device: this check comes before the test
            // looks at Ready.
            Assert.Equal(2, backend.Audio.Plays);

            var audio = lines.Where(l => l.text.Contains("Audio", StringComparison.OrdinalIgnoreCase) || l.text.Contains("AUDIO")).ToList();
            // The machine decides the case: with a device no line may mention audio, without one
            // there must be exactly the one expected line.
            if (backend.Audio.Ready) Assert.Empty(audio);
            else Assert.Equal("Audio: no sound device; the game runs silently", Assert.Single(audio).text);
            // Nothing else worth a warning: no driver chatter, no font trouble.
            Assert.DoesNotContain(lines, l => l.type >= LogType.Warning && !audio.Contains(l));
        }
    }

    [WindowFact]
    public void With_a_sound_device_every_clip_is_uploaded_before_the_first_frame_and_plays_upload_nothing()
    {
        using var tw = new TestWorld();
        var clip = AudioClip.Synthesize("beep", 0.05f, t => MathF.Sin(t * 2000f));
        // The clip must be in the world's resources before WarmUp, which is expected to upload it
        // ahead of any play.
        tw.World.Resources.Add("SFX", "beep", clip);
        using var backend = Open(tw.World);
        // Without a device (a machine with no sound) there is nothing to upload.
        if (!backend.Audio.Ready) return;
        backend.WarmUp();
        Assert.Equal(1, backend.Audio.Uploads);
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        // Two plays more than a clip has voices, all before one frame: they still count as plays
        // and must cause no upload.
        for (int i = 0; i < DesktopAudio.VoicesPerClip + 2; i++) source.PlayOneShot(clip);
        backend.StepFrame();
        Assert.Equal(0, backend.Audio.UploadsOnPlay);
        Assert.Equal(DesktopAudio.VoicesPerClip + 2, backend.Audio.Plays);
    }

    [WindowFact]
    public void Audio_switched_off_by_setting_is_one_line_too()
    {
        using var tw = new TestWorld();
        var lines = new List<string>();
        tw.World.Log.MessageReceived += (m, _, _) => lines.Add(m);
        using var backend = Open(tw.World, audio: false);
        backend.StepFrame();
        Assert.False(backend.Audio.Ready);
        // Other log lines are allowed; exactly one may start with "Audio:".
        Assert.Single(lines, l => l.StartsWith("Audio:", StringComparison.Ordinal));
    }

    [WindowFact]
    public void A_text_with_a_new_character_reloads_the_font_without_a_restart()
    {
        using var tw = new TestWorld();
        using var backend = Open(tw.World);
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var o = SceneObject.CreateUI("txt");
        o.Transform.SetParent(canvas.Transform, false);
        var text = o.AddComponent<Text>();
        text.Value = "abc";
        backend.StepFrame();
        // The generation number tells when a reload has taken effect, so it is noted before the
        // new character appears.
        int generation = backend.Fonts.Generation;
        Assert.False(backend.Fonts.Codepoints.Contains('龍'));

        // The atlases are rebuilt on a worker; frames go on meanwhile and the new one comes in when ready.
        text.Value = "龍 <color=#229944>+20%</color>";
        // Stops at the first new generation; 600 frames is the limit for a rebuild that never
        // arrives, which the next assertion then reports.
        for (int i = 0; i < 600 && backend.Fonts.Generation == generation; i++) backend.StepFrame();
        Assert.True(backend.Fonts.Generation > generation);
        Assert.True(backend.Fonts.Codepoints.Contains('龍'));
        // Being listed in Codepoints is not enough: the large atlas must hold a glyph for it.
        Assert.True(backend.Fonts.Large!.TryGetGlyph('龍', out _));

        // Drawing it again changes nothing.
        generation = backend.Fonts.Generation;
        backend.StepFrame();
        Assert.Equal(generation, backend.Fonts.Generation);
    }

    /// <summary>
    /// A null backend fails the test with the error text from opening. The caller owns the result
    /// and disposes it.
    /// </summary>
    private static DesktopBackend Open(EngineWorld world, bool audio = true)
    {
        var b = DesktopBackend.Open(world, new DesktopOptions { Width = 1334, Height = 750, Audio = audio }, out var error);
        Assert.True(b != null, error);
        return b!;
    }

    /// <summary>A button anchored near the bottom-right corner, so resizing moves it on screen.</summary>
    private static (RectTransform rt, Func<int> clicks) CornerButton(EngineWorld world)
    {
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var o = SceneObject.CreateUI("btn_ok");
        o.Transform.SetParent(canvas.Transform, false);
        var rt = (RectTransform)o.Transform;
        // Both anchors sit on the same corner point, so a resize moves the button without
        // stretching its 160 by 80 size.
        rt.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
        rt.SizeDelta = new Vector2(160f, 80f);
        rt.AnchoredPosition = new Vector2(-150f, 100f);
        o.AddComponent<Image>().CornerRadius = 12f;
        int n = 0;
        o.AddComponent<Button>().OnClick.AddListener(() => n++);
        world.RunStarts();
        // Returns a function over the captured counter, so callers read the current count and not
        // the one at creation.
        return (rt, () => n);
    }

    /// <summary>
    /// Takes the midpoint of two opposite corners, which is the centre wherever the pivot lies:
    /// (100, 50) and (260, 130) give (180, 90). The result is in framebuffer pixels and needs
    /// WindowPoint before it can serve as a mouse position.
    /// </summary>
    private static Vector2 ScreenCentre(RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        var canvas = Canvas.Of(rt.SceneObject)!;
        return (canvas.WorldToScreen(c[0]) + canvas.WorldToScreen(c[2])) * 0.5f;
    }

    /// <summary>Framebuffer pixels back to the window coordinates a mouse reports.</summary>
    private static Vector2 WindowPoint(DesktopBackend b, Vector2 framebuffer)
    {
        // With a scale of 2, framebuffer point (800, 400) becomes window point (400, 200).
        var scale = b.InputScaleForTests;
        return framebuffer / scale;
    }

    /// <summary>
    /// Takes three frames: the pointer arrives with the button up, then the press, then the
    /// release. The first frame makes the press a real change from up to down at the new place, and
    /// the button is left up for the next call.
    /// </summary>
    private static void Click(DesktopBackend b, ScriptedInputSource input, Vector2 at)
    {
        input.MousePosition = at;
        input.LeftButtonDown = false;
        b.StepFrame();
        input.LeftButtonDown = true;
        b.StepFrame();
        input.LeftButtonDown = false;
        b.StepFrame();
    }

    private static void StepIdle(DesktopBackend b, ScriptedInputSource input, int frames)
    {
        input.LeftButtonDown = false;
        for (int i = 0; i < frames; i++) b.StepFrame();
    }
}
