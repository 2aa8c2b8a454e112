using System.Globalization;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// One formation: a small grid of cells, row r walking in lane Layer + r, column 0 in front.
/// Cells: 0 empty, 1 the first kind, 2 the second kind.
/// </summary>
public sealed class EnemySquadCFG
{
    public readonly string ID;
    public readonly int[] Squad;
    public readonly int Height;
    public readonly int Weight;
    public readonly int EnemyCount1;
    public readonly int EnemyCount2;
    public readonly int EnemyCountTotal;
    public readonly bool IsSingleEnemy;

    /// <summary>
    /// Parses a grid text: each line holding a "," is a row, top row first; every piece of a row
    /// that reads as a decimal integer (white space trimmed) is a cell, other pieces are skipped.
    /// </summary>
    public EnemySquadCFG(string id, string text)
    {
        ID = id;
        var cells = new List<int>();
        int rows = 0, previousRow = -1;
        foreach (var line in text.Split('\n'))
        {
            if (line.IndexOf(',') < 0) continue;
            int inRow = 0;
            foreach (var piece in line.Split(','))
            {
                if (!int.TryParse(piece.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) continue;
                if (v is < 0 or > 2)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "意外的怪阵数值，{0}", v));
                    v = 0;
                }
                cells.Add(v);
                inRow++;
            }
            if (previousRow >= 0 && inRow != previousRow) Log.Error("怪阵读取异常，ID" + id);
            previousRow = inRow;
            rows++;
        }
        Squad = cells.ToArray();
        Height = rows;
        Weight = rows == 0 ? 0 : cells.Count / rows;
        foreach (int c in Squad)
        {
            if (c == 1) EnemyCount1++;
            else if (c == 2) EnemyCount2++;
        }
        EnemyCountTotal = EnemyCount1 + EnemyCount2;
        IsSingleEnemy = EnemyCount2 == 0;
    }

    /// <summary>Total hit points of the formation filled with these kinds (the second only for cells 2).</summary>
    public int GetHP(IReadOnlyList<int> enemyID)
    {
        if (enemyID.Count == 0) return 0;
        int hp = Hp(enemyID[0]) * EnemyCount1;
        if (!IsSingleEnemy && enemyID.Count > 1) hp += Hp(enemyID[1]) * EnemyCount2;
        return hp;
    }

    private static int Hp(int kind) => EnemyManager.GetEnemyCFGByID(kind)?.hp ?? 0;

    public override string ToString() => ID;
}
