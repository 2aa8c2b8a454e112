using System.Collections.Frozen;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// The kind of every save key, and the parser of <c>--set Key=Value</c>: a value the game would
/// read as corrupt, or that names no enemy kind, skill or level, is refused on the command line
/// instead of being written into a save.
/// </summary>
public static class SaveKeyKinds
{
    // Keys the game writes as text, or that it never reads (so any text is as good as another).
    private static readonly HashSet<Eu_FX> text =
    [
        Eu_FX.saveData, Eu_FX.GUID, Eu_FX.LanguageManager_language, Eu_FX.RedPoint_AutoShootShowed,
        Eu_FX.RedPoint_FastGemShowed, Eu_FX.RedPoint_DOUYINSideBar, Eu_FX.HeartBeat,
        Eu_FX.ADLimite_DayMark, Eu_FX.WinCount, Eu_FX.SkillTeachedRecord, Eu_FX.FreeMoreCoin,
        Eu_FX.IsAntiAntiaddictionPass, Eu_FX.InADCoolDown, Eu_FX.BaoDi_InAD, Eu_FX.RedPoint_MoreGemShowed,
        Eu_FX.BlockInADTicket, Eu_FX.LogUIErrorCount, Eu_FX.FreeAD_AutoShoot, Eu_FX.IsSkipTapLogin,
        Eu_FX.SuffixKeyRecord, Eu_FX.IsADFirstFill, Eu_FX.IsADFirstNotFill,
    ];

    private static readonly HashSet<Eu_FX> lists = [Eu_FX.StageSpawnEnemyID, Eu_FX.RedPoint_SkillShowed, Eu_FX.RedPoint_EnemyShowed];

    // Lists of ids the game looks up: an id with no enemy kind or skill makes errors at every use.
    private static readonly FrozenSet<Eu_FX> enemyLists = new[] { Eu_FX.StageSpawnEnemyID, Eu_FX.RedPoint_EnemyShowed }.ToFrozenSet();
    private static readonly FrozenSet<Eu_FX> skillLists = new[] { Eu_FX.RedPoint_SkillShowed }.ToFrozenSet();

    // Levels count from 1.
    private static readonly FrozenSet<Eu_FX> levels = new[] { Eu_FX.Level, Eu_FX.AtkLv, Eu_FX.SkillLv, Eu_FX.ExpectMaxLevel }.ToFrozenSet();

    private const int FirstEnemy = (int)Eu_EnemyType.slm, LastEnemy = (int)Eu_EnemyType.arrow;
    private const int FirstSkill = (int)Eu_SkillName.Fire, LastSkill = (int)Eu_SkillName.ArcaneWall;

    public static SaveKeyKind Of(Eu_FX key) =>
        lists.Contains(key) ? SaveKeyKind.IntegerList : text.Contains(key) ? SaveKeyKind.Text : SaveKeyKind.Integer;

    /// <summary>"Key=Value" with a key's member name and a value of the key's kind.</summary>
    public static bool TryParseSetting(string text, out (Eu_FX key, string value) setting, out string error)
    {
        setting = default;
        int eq = text.IndexOf('=');
        if (eq <= 0)
        {
            error = "needs Key=Value";
            return false;
        }
        string name = text[..eq];
        string value = text[(eq + 1)..];
        // Member names only: a number would name whatever key has that value.
        if (!Enum.TryParse(name, false, out Eu_FX key) || !Enum.IsDefined(key) || key.ToString() != name)
        {
            error = $"needs the name of a save key; '{ValueParsers.Echo(name)}' is none";
            return false;
        }
        setting = (key, value);
        switch (Of(key))
        {
            case SaveKeyKind.Integer:
                int min = levels.Contains(key) ? 1 : int.MinValue;
                error = $"needs a whole number (digits, '-' before a negative one) from {min} to {int.MaxValue} for {name}";
                return IsInteger(value, out int v) && v >= min;
            case SaveKeyKind.IntegerList:
                var (first, last, what) = enemyLists.Contains(key) ? (FirstEnemy, LastEnemy, "enemy kinds")
                    : skillLists.Contains(key) ? (FirstSkill, LastSkill, "skills") : (int.MinValue, int.MaxValue, "whole numbers");
                error = $"needs {what} ({first} to {last}) joined by ',' (or nothing) for {name}";
                if (value.Length == 0) return true;
                foreach (var piece in value.Split(','))
                    if (!IsInteger(piece, out int id) || id < first || id > last) return false;
                return true;
            default:
                error = "";
                return true;
        }
    }

    // The save reads "+5" too, but the command line takes the one form the game writes.
    private static bool IsInteger(string s, out int value)
    {
        value = 0;
        return s.Length > 0 && s[0] != '+' && SaveData.TryParseInt(s, out value);
    }
}
