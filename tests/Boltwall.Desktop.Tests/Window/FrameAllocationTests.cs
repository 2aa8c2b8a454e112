using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Desktop.Tests.Window;

public class FrameAllocationTests
{
    [WindowFact]
    public void Steady_frames_of_sprites_particles_trails_cards_and_texts_allocate_nothing()
    {
        using var tw = new TestWorld();
        var w = tw.World;
        var sprite = new Sprite("dot", new Vector2(1f, 1f)).Circle(new Vector2(0.5f, 0.5f), 0.45f, Color.Red, Color.Black, 0.05f);
        var s = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        s.Sprite = sprite;
        var fx = new SceneObject("fx").AddComponent<ParticleEmitter>();
        fx.Looping = true;
        fx.Rate = 30f;
        var trail = new SceneObject("trail").AddComponent<TrailRenderer>();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var card = SceneObject.CreateUI("card");
        card.Transform.SetParent(canvas.Transform, false);
        var img = card.AddComponent<Image>();
        img.CornerRadius = 16f;
        img.OutlineWidth = 3f;
        var label = SceneObject.CreateUI("txt");
        label.Transform.SetParent(card.Transform, false);
        label.AddComponent<Text>().Value = "简体中文 <color=#229944>+20%</color>";
        w.RunStarts();

        using var backend = DesktopBackend.Open(w, new DesktopOptions { Audio = false, ShowFps = true }, out var error)!;
        Assert.True(backend != null, error);
        var input = new ScriptedInputSource();
        backend.Input.Source = input;
        int i = WarmUp(backend, trail);

        const int frames = 60;
        long bytes = Allocations.Steady(() => { for (int n = 0; n < frames; n++) Frame(backend, trail, i++); });
        // The whole run, not a per-frame mean: a few bytes a frame would round down to nothing.
        Assert.True(bytes == 0, $"{bytes} bytes allocated in {frames} frames");
    }

    /// <summary>
    /// Runs frames until the JIT has gone quiet. Tiering recompiles hot methods in stages, and the
    /// runtime's own work for it (a few hundred bytes on the calling thread) lands seconds late on a
    /// loaded machine; a fixed frame count then measures the JIT, not the frame.
    /// </summary>
    private static int WarmUp(DesktopBackend b, TrailRenderer trail)
    {
        const int minFrames = 30, quietFrames = 60, maxFrames = 3000;
        int i = 0, quiet = 0;
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        while (i < minFrames || quiet < quietFrames)
        {
            Assert.True(i < maxFrames, $"the JIT was still compiling after {maxFrames} frames");
            Frame(b, trail, i++);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + 1 : 0;
            compiled = now;
        }
        return i;
    }

    private static void Frame(DesktopBackend b, TrailRenderer trail, int i)
    {
        trail.Transform.Position = new Vector3(MathF.Cos(i * 0.2f), MathF.Sin(i * 0.2f), 0f);
        b.StepFrame();
    }
}
