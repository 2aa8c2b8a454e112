/*
 * Supplies the formations that waves are built from, as plain data with no logic of its own.
 * EnemySquadManager's parameterless constructor walks the entries once, turns each grid into an
 * EnemySquadCFG and files it by its cells: any 2 puts it among the two-kind formations, otherwise
 * it joins the one-kind ones. GetRandomSquad then picks from the list that matches the number of
 * kinds drawn, comparing hit points computed from the cell counts. The numbers in an id are never
 * parsed, so a changed grid alters strength and grouping even when its id stays the same.
 */
using System.Collections.Immutable;

namespace Boltwall.Game;

/// <summary>
/// The formation catalogue in its own grid-text form (indented rows ending in commas, CR LF
/// lines), parsed at start-up by <see cref="EnemySquadCFG"/>. Ids: enemy count, "_", variant;
/// variants from 100 are two-kind formations. Rows are lanes from the top; column 0 walks in front.
/// </summary>
public static class EnemySquadCatalogue
{
    /// <summary>
    /// Keep "3_0": stages below 4 and the fallback of GetRandomSquad look it up by id, and a lookup
    /// returns the first match, so ids should be unique. Rows need equal lengths, because Weight is
    /// cells divided by rows, and at most five rows fit the lanes, since the top lane is drawn from
    /// 0 to 5 - Height. The comma after a lone cell matters: a line without one is skipped, as the
    /// closing tabs are. An all-zero row still counts as a lane: "8_100" gives Height 5, Weight 2
    /// and four enemies of each kind, so it can only start in lane 0.
    /// </summary>
    public static readonly ImmutableArray<(string id, string grid)> Entries =
    [
        ("3_0", "\r\n\t\t\t0,1,\r\n\t\t\t1,0,\r\n\t\t\t0,1,\r\n\t\t"),
        ("3_1", "\r\n\t\t\t1,\r\n\t\t\t1,\r\n\t\t\t1,\r\n\t\t"),
        ("3_2", "\r\n\t\t\t1,\r\n\t\t\t0,\r\n\t\t\t1,\r\n\t\t\t0,\r\n\t\t\t1,\r\n\t\t"),
        ("3_4", "\r\n\t\t\t1,1,1,\r\n\t\t"),
        ("4_0", "\r\n\t\t\t1,1,0,\r\n\t\t\t0,1,1,\r\n\t\t"),
        ("4_0_1", "\r\n\t\t\t0,1,1,\r\n\t\t\t1,1,0,\r\n\t\t"),
        ("4_2", "\r\n\t\t\t1,1,\r\n\t\t\t1,1,\r\n\t\t"),
        ("4_4", "\r\n\t\t\t0,1,\r\n\t\t\t1,1,\r\n\t\t\t0,1,\r\n\t\t"),
        ("4_7", "\r\n\t\t\t0,1,0,\r\n\t\t\t1,0,1,\r\n\t\t\t0,1,0,\r\n\t\t"),
        ("4_8", "\r\n\t\t\t1,0,1,\r\n\t\t\t0,0,0,\r\n\t\t\t1,0,1,\r\n\t\t"),
        ("4_10", "\r\n\t\t\t1,\r\n\t\t\t1,\r\n\t\t\t1,\r\n\t\t\t1,\r\n\t\t"),
        ("4_11", "\r\n\t\t\t1,0,\r\n\t\t\t0,1,\r\n\t\t\t1,0,\r\n\t\t\t0,1,\r\n\t\t"),
        ("4_13", "\r\n\t\t\t1,\r\n\t\t\t1,\r\n\t\t\t0,\r\n\t\t\t1,\r\n\t\t\t1,\r\n\t\t"),
        ("4_14", "\r\n\t\t\t1,1,1,1,\r\n\t\t"),
        ("5_0", "\r\n\t\t\t1,\r\n\t\t\t1,\r\n\t\t\t1,\r\n\t\t\t1,\r\n\t\t\t1,\r\n\t\t"),
        ("5_2", "\r\n\t\t\t1,0,1,\r\n\t\t\t0,1,0,\r\n\t\t\t1,0,1,\r\n\t\t"),
        ("5_4", "\r\n\t\t\t0,1,0,\r\n\t\t\t1,1,1,\r\n\t\t\t0,1,0,\r\n\t\t"),
        ("5_5", "\r\n\t\t\t1,1,1,1,1,\r\n\t\t"),
        ("6_0", "\r\n\t\t\t1,1,\r\n\t\t\t1,1,\r\n\t\t\t1,1,\r\n\t\t"),
        ("6_2", "\r\n\t\t\t1,1,0,0,\r\n\t\t\t0,1,1,0,\r\n\t\t\t0,0,1,1,\r\n\t\t"),
        ("6_2_1", "\r\n\t\t\t0,0,1,1,\r\n\t\t\t0,1,1,0,\r\n\t\t\t1,1,0,0,\r\n\t\t"),
        ("6_4", "\r\n\t\t\t1,1,\r\n\t\t\t0,0,\r\n\t\t\t1,1,\r\n\t\t\t0,0,\r\n\t\t\t1,1,\r\n\t\t"),
        ("6_5", "\r\n\t\t\t1,1,1,\r\n\t\t\t1,1,1,\r\n\t\t"),
        ("7_0", "\r\n\t\t\t1,1,1,\r\n\t\t\t0,1,0,\r\n\t\t\t1,1,1,\r\n\t\t"),
        ("7_1", "\r\n\t\t\t0,1,\r\n\t\t\t1,1,\r\n\t\t\t0,1,\r\n\t\t\t1,1,\r\n\t\t\t0,1,\r\n\t\t"),
        ("8_0", "\r\n\t\t\t1,1,\r\n\t\t\t1,1,\r\n\t\t\t0,0,\r\n\t\t\t1,1,\r\n\t\t\t1,1,\r\n\t\t"),
        ("8_2", "\r\n\t\t\t0,1,0,\r\n\t\t\t1,1,1,\r\n\t\t\t0,0,0,\r\n\t\t\t1,1,1,\r\n\t\t\t0,1,0,\r\n\t\t"),
        ("8_3", "\r\n\t\t\t0,1,0,\r\n\t\t\t1,1,1,\r\n\t\t\t1,1,1,\r\n\t\t\t0,1,0,\r\n\t\t"),
        ("8_5", "\r\n\t\t\t0,1,1,\r\n\t\t\t1,1,0,\r\n\t\t\t1,1,0,\r\n\t\t\t0,1,1,\r\n\t\t"),
        ("9_0", "\r\n\t\t\t1,1,1,\r\n\t\t\t1,1,1,\r\n\t\t\t1,1,1,\r\n\t\t"),
        ("9_3", "\r\n\t\t\t0,0,1,\r\n\t\t\t0,1,1,\r\n\t\t\t1,1,1,\r\n\t\t\t0,1,1,\r\n\t\t\t0,0,1,\r\n\t\t"),
        ("9_5", "\r\n\t\t\t0,1,0,1,0,1,\r\n\t\t\t1,0,1,0,1,0,\r\n\t\t\t0,1,0,1,0,1,\r\n\t\t"),
        ("10_0", "\r\n\t\t\t1,1,\r\n\t\t\t1,1,\r\n\t\t\t1,1,\r\n\t\t\t1,1,\r\n\t\t\t1,1,\r\n\t\t"),
        ("10_2", "\r\n\t\t\t1,1,1,1,1,\r\n\t\t\t1,1,1,1,1,\r\n\t\t"),
        ("10_3", "\r\n\t\t\t0,0,1,1,\r\n\t\t\t0,1,1,0,\r\n\t\t\t1,1,0,0,\r\n\t\t\t0,1,1,0,\r\n\t\t\t0,0,1,1,\r\n\t\t"),
        ("10_5", "\r\n\t\t\t1,0,1,0,\r\n\t\t\t0,1,0,1,\r\n\t\t\t1,0,1,0,\r\n\t\t\t0,1,0,1,\r\n\t\t\t1,0,1,0,\r\n\t\t"),
        ("3_100", "\r\n\t\t\t0,1,\r\n\t\t\t2,0,\r\n\t\t\t0,1,\r\n\t\t"),
        ("3_101", "\r\n\t\t\t1,\r\n\t\t\t2,\r\n\t\t\t1,\r\n\t\t"),
        ("4_100", "\r\n\t\t\t1,2,\r\n\t\t\t1,2,\r\n\t\t"),
        ("4_101", "\r\n\t\t\t1,2,0,\r\n\t\t\t0,1,2,\r\n\t\t"),
        ("4_101_1", "\r\n\t\t\t0,1,2,\r\n\t\t\t1,2,0,\r\n\t\t"),
        ("4_102", "\r\n\t\t\t0,1,\r\n\t\t\t1,2,\r\n\t\t\t0,1,\r\n\t\t"),
        ("5_100", "\r\n\t\t\t0,1,0,\r\n\t\t\t1,2,1,\r\n\t\t\t0,1,0,\r\n\t\t"),
        ("5_101", "\r\n\t\t\t1,0,1,\r\n\t\t\t0,2,0,\r\n\t\t\t1,0,1,\r\n\t\t"),
        ("5_102", "\r\n\t\t\t1,\r\n\t\t\t1,\r\n\t\t\t2,\r\n\t\t\t1,\r\n\t\t\t1,\r\n\t\t"),
        ("6_100", "\r\n\t\t\t1,2,2,\r\n\t\t\t1,2,2,\r\n\t\t"),
        ("6_101", "\r\n\t\t\t1,2,\r\n\t\t\t1,2,\r\n\t\t\t1,2,\r\n\t\t"),
        ("6_102", "\r\n\t\t\t1,2,0,0,\r\n\t\t\t0,1,2,0,\r\n\t\t\t0,0,1,2,\r\n\t\t"),
        ("6_102_1", "\r\n\t\t\t0,0,1,2,\r\n\t\t\t0,1,2,0,\r\n\t\t\t1,2,0,0,\r\n\t\t"),
        ("8_100", "\r\n\t\t\t1,1,\r\n\t\t\t1,1,\r\n\t\t\t0,0,\r\n\t\t\t2,2,\r\n\t\t\t2,2,\r\n\t\t"),
        ("8_101", "\r\n\t\t\t0,1,0,\r\n\t\t\t1,1,1,\r\n\t\t\t0,0,0,\r\n\t\t\t2,2,2,\r\n\t\t\t0,2,0,\r\n\t\t"),
        ("9_100", "\r\n\t\t\t1,2,2,\r\n\t\t\t1,2,2,\r\n\t\t\t1,2,2,\r\n\t\t"),
        ("9_101", "\r\n\t\t\t0,0,2,\r\n\t\t\t0,1,2,\r\n\t\t\t1,1,2,\r\n\t\t\t0,1,2,\r\n\t\t\t0,0,2,\r\n\t\t"),
        ("9_102", "\r\n\t\t\t1,1,1,\r\n\t\t\t1,2,1,\r\n\t\t\t1,1,1,\r\n\t\t"),
        ("10_100", "\r\n\t\t\t1,2,\r\n\t\t\t1,2,\r\n\t\t\t1,2,\r\n\t\t\t1,2,\r\n\t\t\t1,2,\r\n\t\t"),
        ("10_101", "\r\n\t\t\t1,1,2,2,2,\r\n\t\t\t1,1,2,2,2,\r\n\t\t"),
        ("10_102", "\r\n\t\t\t0,0,1,2,\r\n\t\t\t0,1,2,0,\r\n\t\t\t1,2,0,0,\r\n\t\t\t0,1,2,0,\r\n\t\t\t0,0,1,2,\r\n\t\t"),
        ("10_103", "\r\n\t\t\t1,0,2,0,\r\n\t\t\t0,1,0,2,\r\n\t\t\t1,0,2,0,\r\n\t\t\t0,1,0,2,\r\n\t\t\t1,0,2,0,\r\n\t\t"),
    ];
}
