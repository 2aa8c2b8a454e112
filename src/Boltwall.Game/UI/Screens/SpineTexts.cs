using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The start-up cards' own texts. The privacy card shows before the language tables are loaded,
/// so it reads its texts straight from the spine table, in the language the game will use.
/// </summary>
internal static class SpineTexts
{
    public const string TablePath = "CFG/Language/spine";

    /// <summary>
    /// The run's language from the command line, else the saved language when it is one of the offered
    /// ones, else Simplified Chinese (the game's default).
    /// </summary>
    public static SystemLanguage StartLanguage()
    {
        if (EngineWorld.Current.Config.GameLanguageOverride is { } given && LanguageManager.VaildLanguage.Contains(given)) return given;
        string saved = SaveData.Instance.GetString(Eu_FX.LanguageManager_language);
        foreach (var l in LanguageManager.VaildLanguage)
            if (l.ToString() == saved) return l;
        return SystemLanguage.ChineseSimplified;
    }

    /// <summary>The text of <paramref name="id"/> in the current language; <paramref name="fallback"/> (the game's own Chinese) when the table lacks it.</summary>
    public static string Localised(string id, string fallback)
    {
        string s = LanguageManager.GetString(id);
        return s.Length > 0 ? s : fallback;
    }

    public static string Get(CFG_Language? table, string id, SystemLanguage language)
    {
        if (table != null)
            foreach (var rec in table.dataList)
            {
                if (rec.id != id) continue;
                return language switch
                {
                    SystemLanguage.ChineseTraditional => rec.cht,
                    SystemLanguage.English => rec.en,
                    _ => rec.chs,
                };
            }
        Log.Error("SpineTexts: no text '" + id + "'");
        return "";
    }
}
