/*
 * Draws small scenes in the real window and checks what a frame draws and when its sprites are
 * baked. Scene supplies the objects for two of the tests. The first records a frame, replays it
 * through RaylibBaseline and compares the bytes, then checks the measured result against the same
 * recording. The other two read the backend's BakeCounts around Prebake and StepFrame; Prebake has
 * to run before the first frame there, or a frame could do the baking they rule out.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Desktop.Tests.Window;

/// <summary>The frame-cost yardstick and the baking before the first frame, in the real window.</summary>
public class FrameCostTests
{
    /// <summary>A world sprite, a clipped card with a text running out of its mask, and a grey image.</summary>
    private static (Sprite world, Sprite icon) Scene(EngineWorld w)
    {
        var ball = new Sprite("ball", new Vector2(2f, 2f)).Circle(new Vector2(1f, 1f), 0.9f, Color.Red, Color.Black, 0.05f);
        new SceneObject("ball").AddComponent<SpriteRenderer>().Sprite = ball;
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var mask = SceneObject.CreateUI("mask");
        mask.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)mask.Transform).SizeDelta = new Vector2(200f, 60f);
        // The 400×120 card is larger than this 200×60 mask on both axes, so drawing it needs the
        // clip steps that the baseline test expects.
        mask.AddComponent<RectMask2D>();
        var card = SceneObject.CreateUI("card");
        card.Transform.SetParent(mask.Transform, false);
        ((RectTransform)card.Transform).SizeDelta = new Vector2(400f, 120f);
        var img = card.AddComponent<Image>();
        img.CornerRadius = 16f;
        var label = SceneObject.CreateUI("txt");
        label.Transform.SetParent(card.Transform, false);
        ((RectTransform)label.Transform).SizeDelta = new Vector2(400f, 60f);
        label.AddComponent<Text>().Value = "English 简体中文 繁體中文 0123456789";
        var icon = new Sprite("icon", new Vector2(1f, 1f)).Circle(new Vector2(0.5f, 0.5f), 0.45f, Color.FromBytes(0x20, 0x80, 0xF0));
        var grey = SceneObject.CreateUI("grey");
        grey.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)grey.Transform).AnchoredPosition = new Vector2(0f, -200f);
        ((RectTransform)grey.Transform).SizeDelta = new Vector2(120f, 120f);
        var gi = grey.AddComponent<Image>();
        gi.Sprite = icon;
        // The greyscale material is what puts the GreyOn and GreyOff steps into a recorded frame.
        gi.Material = new Material(Material.DefaultGrayName, grayscale: true);
        w.RunStarts();
        // These are the only sprites the scene assigns; the card's image has none. The prebake
        // count relies on that.
        return (ball, icon);
    }

    [WindowFact]
    public void The_baseline_replays_the_frame_the_game_drew_pixel_for_pixel()
    {
        using var tw = new TestWorld();
        Scene(tw.World);
        using var backend = DesktopBackend.Open(tw.World, new DesktopOptions { Audio = false, ShowFps = true }, out var error)!;
        Assert.True(backend != null, error);
        for (int i = 0; i < 5; i++) backend.StepFrame();

        var rec = new FrameRecording();
        // Draws one frame, returns its pixels and fills the recording on the way, so the steps
        // checked below belong to these very pixels.
        byte[] game = backend.RenderPixels(rec);
        var kinds = new HashSet<FrameStep>();
        foreach (var s in rec.Steps) kinds.Add(s.Kind);
        // Compared as sets: a missing kind fails, and so does one the scene is not meant to
        // produce.
        Assert.Equal(new[] { FrameStep.Quad, FrameStep.ClipOn, FrameStep.ClipOff, FrameStep.GreyOn, FrameStep.GreyOff }.ToHashSet(), kinds);
        Assert.True(rec.TextureCount() >= 4, $"{rec.TextureCount()} textures"); // ball, icon, glyph atlas, corner mask

        byte[] replay = RaylibBaseline.ReplayPixels(backend, rec);
        Assert.Equal(game.Length, replay.Length);
        // Counting the differing bytes gives a failure message that shows the extent of a
        // mismatch.
        int differ = 0;
        for (int i = 0; i < game.Length; i++) if (game[i] != replay[i]) differ++;
        Assert.True(differ == 0, $"{differ} bytes differ");

        var result = RaylibBaseline.Measure(backend);
        Assert.Equal(RaylibBaseline.Frames, result.Stats.Frames);
        // No frame is stepped since the recording, so the measured run has to draw the same number
        // of quads.
        Assert.Equal(rec.Quads, result.Quads);
        Assert.True(result.Ratio > 0);
        // Measure also leaves its result on the backend, as the same object.
        Assert.Same(result, backend.Baseline);
    }

    [WindowFact]
    public void Sprites_known_before_the_first_frame_are_baked_before_it_and_no_frame_bakes_them()
    {
        using var tw = new TestWorld();
        var (ball, icon) = Scene(tw.World);
        var later = new Sprite("later", new Vector2(1f, 1f)).Circle(new Vector2(0.5f, 0.5f), 0.4f, Color.White);
        using var backend = DesktopBackend.Open(tw.World, new DesktopOptions { Audio = false }, out var error)!;
        Assert.True(backend != null, error);

        // A look that is built only for its sprites and gone again.
        SceneObject? built = null;
        // Prebake takes factories: it calls each one for an object and destroys that object
        // afterwards. The captured variable lets the test see both.
        backend.Prebake([() => { built = new SceneObject("look"); built.AddComponent<SpriteRenderer>().Sprite = later; return built; }]);
        Assert.True(built!.IsDestroyed);
        // The ball and the icon come from the scene already in the world, the third from the
        // factory's object.
        Assert.Equal(3, backend.BakeCounts.prebaked);
        Assert.All(new[] { ball, icon, later }, s => Assert.NotNull(s.BackendData));

        // The sprite is drawn for the first time here, so a bake missed by Prebake would be
        // counted in one of the ten frames.
        var o = new SceneObject("shown").AddComponent<SpriteRenderer>();
        o.Sprite = later;
        for (int i = 0; i < 10; i++) backend.StepFrame();
        Assert.Equal(0, backend.BakeCounts.frameBakes);
        // Prebaking does not count as a frame; only the ten steps do.
        Assert.Equal(10, backend.Stats.Frames);
    }

    [WindowFact]
    public void Sprites_drawn_larger_than_baked_are_sharpened_off_the_frame_one_upload_a_frame()
    {
        using var tw = new TestWorld();
        using var backend = DesktopBackend.Open(tw.World, new DesktopOptions { Audio = false }, out var error)!;
        Assert.True(backend != null, error);
        var sprites = new List<Sprite>();
        for (int i = 0; i < 3; i++)
            sprites.Add(new Sprite("grown" + i, new Vector2(1f, 1f)).Circle(new Vector2(0.5f, 0.5f), 0.4f, Color.White));
        // The looks keep their default scale of 1, so the sprites are baked for that size.
        backend.Prebake([.. sprites.Select(s => (Func<SceneObject>)(() =>
        {
            var look = new SceneObject("look");
            look.AddComponent<SpriteRenderer>().Sprite = s;
            return look;
        }))]);
        foreach (var s in sprites)
        {
            // At four times the prebaked scale the existing bake is too coarse, which calls for a
            // sharper one.
            var r = new SceneObject("shown " + s.Name).AddComponent<SpriteRenderer>();
            r.Sprite = s;
            r.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        }
        // The loop ends once all three sprites are sharpened; 300 frames is the limit if that does
        // not happen.
        int before = backend.BakeCounts.sharpened, last = before;
        for (int frame = 0; frame < 300 && last - before < sprites.Count; frame++)
        {
            backend.StepFrame();
            int now = backend.BakeCounts.sharpened;
            // With all three results waiting after the pause, uploading them together would raise
            // the count by 3 in one frame and fail here.
            Assert.InRange(now - last, 0, 1);
            last = now;
            // Time for the workers to finish all three between two frames.
            if (frame == 0) Thread.Sleep(200);
        }
        // Fails with a smaller number when the frame limit ended the loop first.
        Assert.Equal(sprites.Count, last - before);
        // Sharper versions are counted apart from frame bakes, so this stays 0 even though three
        // were uploaded.
        Assert.Equal(0, backend.BakeCounts.frameBakes);
    }
}
