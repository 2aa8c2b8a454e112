namespace Boltwall.Desktop.Tests.Fonts;

public class CodepointCollectorTests
{
    [Fact]
    public void Collects_each_code_point_once_and_asks_for_a_reload_only_when_one_is_new()
    {
        var c = new CodepointCollector();
        int baseCount = c.Count;
        var source = new List<int>();
        void Copy(List<int> into) => into.AddRange(source);

        source.AddRange(new[] { '简', '体', '简', 'A' }.Select(ch => (int)ch));
        Assert.True(c.Refresh(1, Copy));
        Assert.Equal(baseCount + 2, c.Count); // 'A' is in the base set; '简' counted once
        int generation = c.Generation;

        // The same version is not read again; a new version with nothing new needs no reload.
        Assert.False(c.Refresh(1, Copy));
        Assert.False(c.Refresh(2, Copy));
        Assert.Equal(generation, c.Generation);

        source.Add('繁');
        Assert.True(c.Refresh(3, Copy));
        Assert.True(c.Contains('繁'));
        Assert.Equal(generation + 1, c.Generation);

        var sorted = c.ToSortedArray();
        Assert.Equal(sorted.Distinct().OrderBy(x => x), sorted);
    }

    [Fact]
    public void Ignores_control_characters_lone_surrogates_and_out_of_range_values()
    {
        var c = new CodepointCollector();
        int before = c.Count;
        Assert.False(c.Refresh(1, l => l.AddRange(new[] { 0, 9, 10, 0xD800, 0x110000, -5 })));
        Assert.Equal(before, c.Count);
        // A code point outside the basic plane arrives whole.
        Assert.True(c.Add("𠀀"));
        Assert.True(c.Contains(0x20000));
    }
}
