/*
 * Checks two values kept in the preferences between runs: the test group, which must come out as
 * control whatever was stored, and the install id, made once and then kept. Each test registers
 * the game content before it builds the managers; the id tests also run the AtLoad singletons
 * first.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests;

public class StartupSingletonsTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("treatment")]
    public void The_test_group_is_control_and_stored_enciphered_outside_the_save_keys(string? stored)
    {
        using var t = new TestWorld();
        GameContent.Register(t.World);
        string entry = Tool_RunTime.ToFX(TestVer.saveKey);
        // With null the entry stays absent, which stands for a first start.
        if (stored != null) t.World.Prefs.SetString(entry, Tool_RunTime.ToFX(stored));
        var v = new TestVer();
        Assert.Equal(Eu_TestVer.control, v.Version);
        Assert.Equal("control", Tool_RunTime.FromFX(t.World.Prefs.GetString(entry)));
    }

    [Fact]
    public void The_install_id_is_made_once_as_36_lowercase_characters_and_kept()
    {
        using var dir = new TempDir();
        string first;
        using (var t = new TestWorld(dataDir: dir))
        {
            GameContent.Register(t.World);
            GameSingletons.Run(GameSingletons.AtLoad);
            first = new GUIDManager().GUID;
        }
        // The pattern is that of a version 4 GUID in lowercase.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", first);
        // The seed differs while the directory is the same, so an equal id can come only from
        // stored data.
        using var again = new TestWorld(seed: 9, dataDir: dir);
        GameContent.Register(again.World);
        GameSingletons.Run(GameSingletons.AtLoad);
        Assert.Equal(first, new GUIDManager().GUID);
    }

    [Fact]
    public void Fresh_installs_with_the_same_seed_get_their_own_ids_and_the_same_world_random()
    {
        var ids = new List<string>();
        var draws = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            using var t = new TestWorld(seed: 42);
            GameContent.Register(t.World);
            GameSingletons.Run(GameSingletons.AtLoad);
            ids.Add(new GUIDManager().GUID);
            draws.Add(t.World.Random.Range(0, int.MaxValue));
        }
        // Ids must differ even under one seed, while the world's random sequence must repeat, so
        // making an id may not draw from it.
        Assert.NotEqual(ids[0], ids[1]);
        Assert.Equal(draws[0], draws[1]);
    }
}
