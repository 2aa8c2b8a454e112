/*
 * Checks that the glyph registry takes in the code points of visible text and raises its version
 * only for new ones.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.UI;

// The glyph registry is shared by the whole process: another class's texts would move its version.
[Collection(ProcessWideTests.Name)]
public class TextGlyphsTests
{
    [Fact]
    public void Glyph_registry_grows_only_with_new_code_points()
    {
        using var t = new TestWorld();
        var text = SceneObject.CreateUI("t").AddComponent<Text>();
        text.Value = "需要网络 ok";
        // Only changes from this value are compared, as earlier texts may already have raised it.
        int v = TextGlyphs.Version;
        Assert.True(TextGlyphs.Contains('需'));
        Assert.False(TextGlyphs.Contains('<'));

        text.Value = "ok 网络";
        Assert.Equal(v, TextGlyphs.Version);

        // The emoji is two UTF-16 chars but must be registered as one code point.
        text.Value = "<color=#ffffff>\U0001F600</color>";
        Assert.True(TextGlyphs.Version > v);
        Assert.True(TextGlyphs.Contains(0x1F600));
        var all = new List<int>();
        TextGlyphs.CopyTo(all);
        Assert.Equal(all.Count, all.Distinct().Count());
    }
}
