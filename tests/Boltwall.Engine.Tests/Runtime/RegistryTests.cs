/*
 * Checks that the template and resource registries refuse a duplicate name, keep the first entry
 * and name both registrants in the message. A registrant is derived from a source path, passed in
 * by most calls here and taken from the calling file otherwise.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Runtime;

public class RegistryTests
{
    [Fact]
    public void A_second_template_under_a_name_is_refused_naming_both_registrants_and_the_first_stays()
    {
        using var t = new TestWorld();
        var r = new TemplateRegistry();
        r.Register("hitFire", () => new SceneObject("first"), "/src/Game/battle/SkillContent.cs");
        // The registrant is the path's last part without its extension. Backslashes must be cut as
        // well as slashes, on whatever system the test runs, so this path gives "ArtContent".
        var e = Assert.Throws<InvalidOperationException>(() => r.Register("hitFire", () => new SceneObject("second"), @"C:\src\art\ArtContent.cs"));
        Assert.Equal("template 'hitFire' is registered twice: by SkillContent and by ArtContent", e.Message);
        Assert.Equal(["hitFire"], r.Names);
        Assert.Equal("SkillContent", r.RegistrantOf("hitFire"));
        // The factory names its object "first", yet the instance carries the template's name.
        Assert.Equal("hitFire", r.Instantiate("hitFire")!.Name);
        Assert.Null(r.RegistrantOf("hitLaser"));
    }

    [Fact]
    public void The_registrant_defaults_to_the_calling_file()
    {
        var r = new TemplateRegistry();
        r.Register("probe", () => new SceneObject("p"));
        // Holds as long as the source file and this class share a name.
        Assert.Equal(nameof(RegistryTests), r.RegistrantOf("probe"));
    }

    [Fact]
    public void A_second_asset_under_a_name_in_one_folder_is_refused_but_another_folder_may_reuse_it()
    {
        var r = new ResourceRegistry();
        r.Add("SFX", "ArrowShoot", "clip", "/a/SoundContent.cs");
        r.Add("Dynamic/Sprite", "ArrowShoot", "sprite", "/a/ArtCache.cs");
        var e = Assert.Throws<InvalidOperationException>(() => r.Add("SFX", "ArrowShoot", "stand-in", "/a/BattleContent.cs"));
        Assert.Equal("'SFX/ArrowShoot' is registered twice: by SoundContent and by BattleContent", e.Message);
        Assert.Equal([("ArrowShoot", (object)"clip", "SoundContent")], r.Entries("SFX"));
        Assert.Empty(r.Entries("Modul"));
    }
}
