/*
 * Plays one-shots through an AudioSource and reads from the sink what was let through and how
 * loud. The volume that reaches the sink is shot scale × source volume × master volume. Muted,
 * silent and null plays stop before the sink, and an exception from the sink ends up in the log.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Audio;

public class AudioTests
{
    [Fact]
    public void One_shots_overlap_and_scale_by_source_and_master_volume()
    {
        using var t = new TestWorld();
        var sink = Assert.IsType<NullAudioSink>(t.World.Audio.Sink);
        var clip = AudioClip.Synthesize("ArrowHit", 0.1f, x => MathF.Sin(x * 2000f));
        Assert.Equal(0.1f, clip.Length, 3);
        var src = new SceneObject("sfx").AddComponent<AudioSource>();
        src.Volume = 0.5f;
        t.World.Audio.MasterVolume = 0.8f;

        src.PlayOneShot(clip, 0.5f);
        src.PlayOneShot(clip, 1f);    // same clip, same frame: both count
        Assert.Equal(2, sink.CountOf("ArrowHit"));
        // 1 × 0.5 × 0.8 = 0.4 for the second shot.
        Assert.Equal(0.4f, sink.LastVolume, 4);
        src.Volume = 1f;
        src.PlayOneShot(clip, 1.6f);  // three stacked hits play louder than one
        // 1.6 × 1 × 0.8 = 1.28, so the product is not clamped to 1.
        Assert.Equal(1.28f, sink.LastVolume, 4);

        src.Mute = true;
        src.PlayOneShot(clip);
        src.Mute = false;
        src.PlayOneShot(clip, 0f);    // silent plays are dropped
        src.PlayOneShot(null);        // logged, no crash
        // Only three of the six calls reached the sink, and of the dropped ones only the null clip
        // warns.
        Assert.Equal(3, sink.PlayCount);
        Assert.Equal(1, t.World.Log.WarningCount);
    }

    [Fact]
    public void A_failing_sink_is_logged_not_thrown()
    {
        using var t = new TestWorld();
        t.World.Audio.Sink = new ThrowingSink();
        var src = new SceneObject("sfx").AddComponent<AudioSource>();
        src.PlayOneShot(new AudioClip("x", new float[10], 22050));
        Assert.Equal(1, t.World.Log.ErrorCount);
    }

    /// <summary>
    /// Fails on each play, so the test passes only if the exception is caught before it gets back
    /// to the caller.
    /// </summary>
    private sealed class ThrowingSink : IAudioSink
    {
        public void PlayOneShot(AudioClip clip, float volume) => throw new InvalidOperationException("device gone");
    }
}
