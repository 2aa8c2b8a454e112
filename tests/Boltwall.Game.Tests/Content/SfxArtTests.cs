/*
 * Generates the sound clips through SfxArt.MakeAll and checks them as data, without playing them.
 * One test matches clip names against the Eu_SFX values; the other measures each clip with Levels
 * and compares it with its volume record in SFXCFG. Clips and records are joined by name.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;
using Xunit.Abstractions;

namespace Boltwall.Game.Tests.Content;

public class SfxArtTests(ITestOutputHelper output)
{
    private static (float peak, float rms) Levels(AudioClip c)
    {
        // An empty clip gives (0, 0), because the divisor is at least 1, and then fails the lower
        // peak bound.
        float peak = 0f;
        double sum = 0;
        foreach (var x in c.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
            sum += x * x;
        }
        return (peak, (float)Math.Sqrt(sum / Math.Max(1, c.Samples.Length)));
    }

    [Fact]
    public void Every_sound_has_clips_named_after_it_and_the_repeating_ones_have_variants()
    {
        var clips = SfxArt.MakeAll();
        foreach (var sfx in Enum.GetValues<Eu_SFX>())
        {
            if (sfx == Eu_SFX.Default) continue;
            // The hyphen ends the sound's name, so a longer name that merely begins the same is
            // not counted as a variant.
            int n = clips.Count(c => c.Name == sfx.ToString() || c.Name.StartsWith(sfx + "-", StringComparison.Ordinal));
            Assert.True(n >= (sfx is Eu_SFX.ArrowHit or Eu_SFX.EnemyDead ? 3 : 1), $"{sfx}: {n} clip(s)");
        }
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void Clips_are_short_clean_and_stay_below_full_scale_even_stacked()
    {
        using var t = new TestWorld();
        GameContent.Register(t.World);
        var cfg = t.World.Resources.Load<SFXCFG>("SFXCFG")!;
        foreach (var c in SfxArt.MakeAll())
        {
            var (peak, rms) = Levels(c);
            var rec = cfg.DataList.Find(d => d.SFXName == c.Name);
            // Peak 0.5 at volume 1 gives 0.5 × 1 × 1.6 = 0.8 and passes; peak 0.9 at volume 0.7
            // gives 1.008 and fails.
            Assert.True(rec != null, $"{c.Name} has a volume record");
            output.WriteLine($"{c.Name}: {c.Length * 1000:0} ms, peak {20 * Math.Log10(peak):0.0} dBFS, rms {20 * Math.Log10(rms):0.0} dBFS, volume {rec!.Volume}");
            // The manager plays a stacked request at 1.6 × the record's volume.
            Assert.True(peak * rec!.Volume * 1.6f < 1f, $"{c.Name}: peak {peak:0.00} × {rec.Volume} × 1.6");
            Assert.True(peak <= SfxArt.Peak + 1e-4f && peak > 0.3f, $"{c.Name}: peak {peak:0.00}");
            Assert.InRange(rms, 0.03f, 0.35f);
            Assert.InRange(c.Length, 0.05f, 0.6f);
            // Starts and ends at rest: no click at either edge.
            Assert.True(MathF.Abs(c.Samples[0]) < 1e-3f && MathF.Abs(c.Samples[^1]) < 1e-3f, c.Name);
            Assert.DoesNotContain(c.Samples, x => float.IsNaN(x));
        }
    }
}
