/*
 * Checks how sound requests become played clips. Make builds a battle world whose audio output is
 * replaced by a counting sink; the playback tests ask SFXManager for sounds, step the world and
 * read the sink's counts and last clip. The other two tests look at how clips are sorted at
 * loading and at the button marker, mainly through the error log.
 */
using Boltwall.Engine;

namespace Boltwall.Game.Tests;

public class SFXManagerTests
{
    private static (BattleWorld w, NullAudioSink sink) Make()
    {
        var w = new BattleWorld();
        var sink = new NullAudioSink();
        // The sink has to be swapped before the first request, or that play would be missing from
        // the counts.
        w.World.Audio.Sink = sink;
        return (w, sink);
    }

    [Theory]
    [InlineData(true, 1.6f)]
    [InlineData(false, 1.2f)]
    public void Ten_requests_in_a_frame_play_once_louder_only_with_overlay(bool overlay, float boost)
    {
        var (w, sink) = Make();
        using var _ = w;
        for (int i = 0; i < 10; i++) SFXManager.Instance!.PlaySound(Eu_SFX.ArrowHit, overlay);
        w.Step();
        Assert.Equal(1, sink.PlayCount);
        Assert.StartsWith("ArrowHit-", sink.LastClip!.Name);
        // The boost multiplies the clip's own volume from the sound data asset.
        var rec = Resources.Load<SFXCFG>(SFXManager.CfgPath)!.DataList.Find(d => d.SFXName == sink.LastClip.Name);
        // With a clip volume of 0.5 the overlay case expects 1.6 * 0.5 = 0.8; a clip without a
        // record counts as volume 1.
        Assert.Equal(boost * (rec?.Volume ?? 1f), sink.LastVolume, 4);
    }

    [Fact]
    public void A_sound_plays_at_most_every_tenth_of_a_second_and_the_switch_silences_it()
    {
        var (w, sink) = Make();
        using var _ = w;
        var sfx = SFXManager.Instance!;
        sfx.PlaySound(Eu_SFX.ArrowShoot, false);
        w.Step(3);                                    // 0.05 s later
        sfx.PlaySound(Eu_SFX.ArrowShoot, false);
        w.Step();
        Assert.Equal(1, sink.CountOf("ArrowShoot"));
        w.Step(3);
        // This request comes 3 + 1 + 3 = 7 frames, about 0.117 s, after the first one, so it is
        // past the tenth of a second.
        sfx.PlaySound(Eu_SFX.ArrowShoot, false);
        w.Step();
        Assert.Equal(2, sink.CountOf("ArrowShoot"));

        w.Save.SetInt(Eu_FX.IsSFXEnable, 0);
        w.Step(10);
        sfx.PlaySound(Eu_SFX.EnemyDead, true);
        w.Step();
        // Either variant may be picked for one request, so the counts of both names are added.
        Assert.Equal(0, sink.CountOf("EnemyDead-1") + sink.CountOf("EnemyDead-2"));
        w.Save.SetInt(Eu_FX.IsSFXEnable, 1);
        sfx.PlaySound(Eu_SFX.EnemyDead, true);
        w.Step();
        Assert.Equal(1, sink.CountOf("EnemyDead-1") + sink.CountOf("EnemyDead-2"));
    }

    [Fact]
    public void Clips_are_variants_by_the_name_before_the_dash_and_unknown_names_are_logged()
    {
        var (w, _) = Make();
        using var __ = w;
        // Both clips must be in the folder before the second manager's Init fills clipDict:
        // EnemyDead-9 is filed under EnemyDead, while Boom matches no Eu_SFX name.
        w.World.Resources.Add(SFXManager.ClipFolder, "EnemyDead-9", AudioClip.Synthesize("EnemyDead-9", 0.05f, t => 0f));
        w.World.Resources.Add(SFXManager.ClipFolder, "Boom", AudioClip.Synthesize("Boom", 0.05f, t => 0f));
        var o = new SceneObject("sfx2");
        o.AddComponent<AudioSource>();
        var sfx = o.AddComponent<SFXManager>();
        sfx.Init();
        Assert.Contains(sfx.clipDict[Eu_SFX.EnemyDead], c => c.Name == "EnemyDead-9");
        Assert.Contains(w.Log.ErrorLines, l => l.Contains("不明音效，Boom"));
    }

    [Fact]
    public void The_silent_button_marker_needs_a_button()
    {
        var (w, sink) = Make();
        using var _ = w;
        var withButton = SceneObject.CreateUI("btn_ok");
        var button = withButton.AddComponent<Button>();
        withButton.AddComponent<UI_ButtonSound>();
        // The marker hooks its listener onto the button beside it as soon as it is added, with no
        // frame in between.
        Assert.Equal(1, button.OnClick.Count);
        new SceneObject("plain").AddComponent<UI_ButtonSound>();
        Assert.Contains(w.Log.ErrorLines, l => l == "can not find button coomponent plain");
        Assert.Equal(0, sink.PlayCount);
    }
}
