using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// The kind of every save key, and the parser of <c>--set Key=Value</c>: a value the game would
/// read as corrupt is refused on the command line instead of being written into a save.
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
            error = $"needs the name of a save key; '{name}' is none";
            return false;
        }
        setting = (key, value);
        switch (Of(key))
        {
            case SaveKeyKind.Integer:
                error = $"needs a whole number from {int.MinValue} to {int.MaxValue} for {name}";
                return IsInteger(value);
            case SaveKeyKind.IntegerList:
                error = $"needs whole numbers joined by ',' (or nothing) for {name}";
                if (value.Length == 0) return true;
                foreach (var piece in value.Split(','))
                    if (!IsInteger(piece)) return false;
                return true;
            default:
                error = "";
                return true;
        }
    }

    private static bool IsInteger(string s) => SaveData.TryParseInt(s, out _);
}
