using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The game's sounds, made by code: one clip per sound, and three
/// variants of the two that repeat most ("ArrowHit-1"…, "EnemyDead-1"…), so a volley does not
/// drone. Soft attacks, no sustained highs, peaks well below full scale: the manager may play a
/// stacked sound at 1.6 times its volume.
/// </summary>
public static class SfxArt
{
    /// <summary>Loudest sample of any clip; × the data asset's volume × 1.6 stays below full scale.</summary>
    public const float Peak = 0.6f;

    public static List<AudioClip> MakeAll()
    {
        var list = new List<AudioClip>
        {
            Clip("ArrowShoot", ArrowShoot()),
            Clip("Btn_StartGame", StartGame()),
            Clip("Btn_Positive", Positive()),
            Clip("Btn_Negative", Negative()),
            Clip("UseSkill", UseSkill()),
        };
        for (int v = 1; v <= 3; v++) list.Add(Clip("ArrowHit-" + v, ArrowHit(v)));
        for (int v = 1; v <= 3; v++) list.Add(Clip("EnemyDead-" + v, EnemyDead(v)));
        return list;
    }

    private static AudioClip Clip(string name, SfxSynth s) => new(name, s.Finish(Peak), SfxSynth.SampleRate);

    // A soft "thwip": the string's low twang under a short breath of air.
    private static SfxSynth ArrowShoot() => new SfxSynth(0.16f, 11)
        .Noise(0f, 0.09f, 2800f, 900f, 0.5f, 0.003f, 35f, 500f)
        .Tone(0f, 0.15f, 210f, 130f, 0.55f, 0.002f, 22f, 0.3f);

    // A wooden "tok": a short dropping knock and a click, each variant a little higher or lower.
    private static SfxSynth ArrowHit(int v)
    {
        float f = v switch { 1 => 420f, 2 => 370f, _ => 480f };
        return new SfxSynth(0.12f, (uint)(20 + v))
            .Tone(0f, 0.1f, f, f * 0.62f, 0.7f, 0.001f, 38f)
            .Tone(0f, 0.05f, f * 2.4f, f * 1.9f, 0.18f, 0.001f, 70f)
            .Noise(0f, 0.025f, 3000f, 1200f, 0.35f, 0.0005f, 120f, 300f);
    }

    // A cute "poof": a puff of air and a falling blip, so a kill reads as friendly, not gory.
    private static SfxSynth EnemyDead(int v)
    {
        float f = v switch { 1 => 700f, 2 => 620f, _ => 780f };
        return new SfxSynth(0.3f, (uint)(40 + v))
            .Noise(0f, 0.28f, 1600f, 300f, 0.55f, 0.02f, 9f, 120f)
            .Tone(0.01f, 0.2f, f, f * 0.35f, 0.45f, 0.004f, 14f, 0.2f);
    }

    // A bright rising arpeggio (C E G C) on soft triangles.
    private static SfxSynth StartGame()
    {
        var s = new SfxSynth(0.55f, 3);
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (int i = 0; i < notes.Length; i++)
            s.Tone(i * 0.075f, 0.55f - i * 0.075f, notes[i], notes[i], i == 3 ? 0.5f : 0.38f, 0.006f, 7f, 0.5f);
        return s;
    }

    // Up a fourth: yes.
    private static SfxSynth Positive() => new SfxSynth(0.24f, 4)
        .Tone(0f, 0.1f, 659.25f, 659.25f, 0.4f, 0.004f, 18f, 0.4f)
        .Tone(0.07f, 0.17f, 880f, 880f, 0.45f, 0.004f, 14f, 0.4f);

    // Down a fourth, rounder and quieter: no.
    private static SfxSynth Negative() => new SfxSynth(0.26f, 5)
        .Tone(0f, 0.11f, 440f, 440f, 0.4f, 0.006f, 16f, 0.2f)
        .Tone(0.08f, 0.18f, 329.63f, 320f, 0.42f, 0.006f, 13f, 0.2f);

    // A magic swell: a rising sweep with a sparkle of high partials on top.
    private static SfxSynth UseSkill()
    {
        var s = new SfxSynth(0.5f, 6)
            .Tone(0f, 0.45f, 330f, 990f, 0.45f, 0.05f, 4f, 0.3f)
            .Tone(0.02f, 0.45f, 495f, 1485f, 0.2f, 0.06f, 5f);
        float[] sparkle = { 1568f, 2093f, 1760f, 2349f };
        for (int i = 0; i < sparkle.Length; i++) s.Tone(0.08f + i * 0.07f, 0.2f, sparkle[i], sparkle[i], 0.12f, 0.002f, 20f);
        return s;
    }
}
