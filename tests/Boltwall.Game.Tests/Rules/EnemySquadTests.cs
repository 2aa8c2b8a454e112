/*
 * Checks how grid texts become squads and how the squad manager weighs and draws them.
 * Hand-written texts go straight into `EnemySquadCFG` to pin down parsing, while the shipped
 * catalogue is reached through the configuration of a `RulesWorld`. Both kinds of test read the
 * world's error log, since bad grids are reported there and do not throw. Hit points come from the
 * enemy table, so a world must exist before a squad is weighed.
 */
namespace Boltwall.Game.Tests;

public class EnemySquadTests
{
    [Fact]
    public void Grid_text_in_the_catalogue_format_is_parsed_row_by_row()
    {
        using var w = new RulesWorld(skills: false);
        var cfg = new EnemySquadCFG("3_0", "\r\n\t\t\t0,1,\r\n\t\t\t1,0,\r\n\t\t\t0,1,\r\n\t\t");
        Assert.Equal((3, 2), (cfg.Height, cfg.Weight));
        // Cells are flattened row by row, so the cell at row r, column c sits at index r * Weight
        // + c. The trailing comma of a row adds no column.
        Assert.Equal(new[] { 0, 1, 1, 0, 0, 1 }, cfg.Squad);
        Assert.Equal((3, 0, 3, true), (cfg.EnemyCount1, cfg.EnemyCount2, cfg.EnemyCountTotal, cfg.IsSingleEnemy));

        // A line without commas is no row, spaces around a number are ignored, and the extra word
        // in the last row neither widens the grid nor logs an error.
        var two = new EnemySquadCFG("x", "header without commas\n 1 , 2 ,\n2,2,junk,\n");
        Assert.Equal((2, 2), (two.Height, two.Weight));
        Assert.Equal(new[] { 1, 2, 2, 2 }, two.Squad);
        Assert.False(two.IsSingleEnemy);
        Assert.Equal(0, w.Log.ErrorCount);
    }

    [Fact]
    public void Ragged_rows_and_odd_cells_are_logged()
    {
        using var w = new RulesWorld(skills: false);
        var ragged = new EnemySquadCFG("bad", "1,1,\r\n1,\r\n");
        Assert.Contains("怪阵读取异常，IDbad", w.Log.ErrorLines);
        // The width comes out as 1, from the shorter last row, although the first row has two
        // cells.
        Assert.Equal((2, 1), (ragged.Height, ragged.Weight));

        var odd = new EnemySquadCFG("odd", "1,7,\r\n");
        Assert.Contains("意外的怪阵数值，7", w.Log.ErrorLines);
        // The unknown 7 is stored as an empty cell, so it keeps its place in the grid but is not
        // counted as an enemy.
        Assert.Equal(new[] { 1, 0 }, odd.Squad);
        Assert.Equal(1, odd.EnemyCountTotal);
    }

    [Fact]
    public void Catalogue_holds_the_58_formations_as_drawn()
    {
        using var w = new RulesWorld(skills: false);
        var m = w.Config.enemySquadManager;
        // id: rows × columns, cells 1, cells 2
        string table = "3_0 3x2 3 0|3_1 3x1 3 0|3_2 5x1 3 0|3_4 1x3 3 0|4_0 2x3 4 0|4_0_1 2x3 4 0|4_2 2x2 4 0|4_4 3x2 4 0|" +
            "4_7 3x3 4 0|4_8 3x3 4 0|4_10 4x1 4 0|4_11 4x2 4 0|4_13 5x1 4 0|4_14 1x4 4 0|5_0 5x1 5 0|5_2 3x3 5 0|5_4 3x3 5 0|" +
            "5_5 1x5 5 0|6_0 3x2 6 0|6_2 3x4 6 0|6_2_1 3x4 6 0|6_4 5x2 6 0|6_5 2x3 6 0|7_0 3x3 7 0|7_1 5x2 7 0|8_0 5x2 8 0|" +
            "8_2 5x3 8 0|8_3 4x3 8 0|8_5 4x3 8 0|9_0 3x3 9 0|9_3 5x3 9 0|9_5 3x6 9 0|10_0 5x2 10 0|10_2 2x5 10 0|10_3 5x4 10 0|" +
            "10_5 5x4 10 0|3_100 3x2 2 1|3_101 3x1 2 1|4_100 2x2 2 2|4_101 2x3 2 2|4_101_1 2x3 2 2|4_102 3x2 3 1|5_100 3x3 4 1|" +
            "5_101 3x3 4 1|5_102 5x1 4 1|6_100 2x3 2 4|6_101 3x2 3 3|6_102 3x4 3 3|6_102_1 3x4 3 3|8_100 5x2 4 4|8_101 5x3 4 4|" +
            "9_100 3x3 3 6|9_101 5x3 4 5|9_102 3x3 8 1|10_100 5x2 5 5|10_101 2x5 4 6|10_102 5x4 5 5|10_103 5x4 5 5";
        var rows = table.Split('|').Select(r => r.Split(' ')).ToList();
        // Sequence equality makes the order of the catalogue count as well as its IDs, so a new
        // formation must be added at the same place in both.
        Assert.Equal(rows.Select(r => r[0]), m.EnemySquadCFGList.Select(c => c.ID));
        foreach (var r in rows)
        {
            var c = m.GetEnemySquadCFGByID(r[0])!;
            Assert.Equal(r[1], $"{c.Height}x{c.Weight}");
            Assert.Equal((int.Parse(r[2]), int.Parse(r[3])), (c.EnemyCount1, c.EnemyCount2));
            Assert.Equal(c.Height * c.Weight, c.Squad.Length);
        }
        // Formations without any cell 2 go to one list and the mixed ones to the other, 36 + 22 =
        // 58. Catalogue order is kept, which puts 5_0 at index 14.
        Assert.Equal(36, m.singleList.Count);
        Assert.Equal(22, m.mulList.Count);
        Assert.Equal("5_0", m.singleList[14].ID);
        Assert.Same(m.GetEnemySquadCFGByID("8_3"), m.GetSquadCFGByID("8_3"));
        Assert.Null(m.GetEnemySquadCFGByID("11_0"));
        Assert.Equal(0, w.Log.ErrorCount);
    }

    [Fact]
    public void Random_squad_keeps_the_two_highest_hit_point_values()
    {
        using var w = new RulesWorld(skills: false);
        // Wolf formations of 9, 9, 8, 7 and 10 cells under a limit of 9 wolves: 10 is over it,
        // 9, 9 and 8 are the two highest values left, 7 is never chosen.
        var m = new EnemySquadManager(new[]
        {
            ("a", "1,1,1,1,1,1,1,1,1,\r\n"),
            ("b", "1,1,1,1,1,1,1,1,1,\r\n"),
            ("c", "1,1,1,1,1,1,1,1,\r\n"),
            ("d", "1,1,1,1,1,1,1,\r\n"),
            ("big", "1,1,1,1,1,1,1,1,1,1,\r\n"),
            ("3_0", "0,1,\r\n1,0,\r\n0,1,\r\n"),
        });
        int hp = EnemyManager.GetEnemyCFGByID(3)!.hp;
        var picks = new HashSet<string>();
        // Repeated draws give each eligible squad ample chance to appear; a single draw could not
        // show that a, b and c are all reachable.
        for (int i = 0; i < 300; i++) picks.Add(m.GetRandomSquad(9 * hp, new[] { 3 }).ID);
        Assert.Equal(new[] { "a", "b", "c" }, picks.OrderBy(s => s));

        // One hit point less than a wolf has rules out every formation, and 3_0 is returned
        // although it exceeds the limit too. It stands last in this list, so the fallback is not
        // just the first entry.
        Assert.Equal("3_0", m.GetRandomSquad(hp - 1, new[] { 3 }).ID);
        Assert.Equal("3_0", w.Config.enemySquadManager.GetRandomSquad(0, new[] { 3, 1 }).ID);
    }

    [Fact]
    public void Two_kind_hit_points_count_the_second_kind_on_cells_2()
    {
        using var w = new RulesWorld(skills: false);
        var m = w.Config.enemySquadManager;
        int slm = EnemyManager.GetEnemyCFGByID(1)!.hp, wolf = EnemyManager.GetEnemyCFGByID(3)!.hp;
        // Formation 6_100 has two cells 1 and four cells 2, hence two of the first kind and four
        // of the second.
        Assert.Equal(2 * slm + 4 * wolf, m.GetEnemySquadCFGByID("6_100")!.GetHP(new[] { 1, 3 }));
        Assert.Equal(3 * slm, m.GetEnemySquadCFGByID("3_0")!.GetHP(new[] { 1, 3 }));
    }
}
