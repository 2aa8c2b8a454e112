using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Every localised text in the three offered languages, the current language (saved), and the
/// re-translation of panels authored in another language (LanguageManager.Translate.cs).
/// </summary>
public static partial class LanguageManager
{
    public const string ResourcePath = "CFG/CFG_Language";

    /// <summary>The offered languages, in the order of the settings' buttons.</summary>
    public static readonly SystemLanguage[] VaildLanguage =
    {
        SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional, SystemLanguage.English,
    };

    public static readonly Dictionary<SystemLanguage, string> DisPlayLanDict = new()
    {
        [SystemLanguage.ChineseSimplified] = "简体中文",
        [SystemLanguage.ChineseTraditional] = "繁體中文",
        [SystemLanguage.English] = "English",
    };

    /// <summary>Key → language → text.</summary>
    public static readonly Dictionary<string, Dictionary<SystemLanguage, string>> languageDict = new(StringComparer.Ordinal);

    /// <summary>Keys in load order; the first match wins when panels are re-translated.</summary>
    private static readonly List<string> loadOrder = new();

    public static SystemLanguage CurLanguage { get; private set; } = SystemLanguage.ChineseSimplified;

    static LanguageManager() => EngineWorld.WorldReplaced += Clear;

    private static void Clear()
    {
        languageDict.Clear();
        loadOrder.Clear();
        reverse.Clear();
        CurLanguage = SystemLanguage.ChineseSimplified;
    }

    /// <summary>Restores the saved language (Simplified Chinese when none or unknown) and loads the texts.</summary>
    public static void Init()
    {
        Clear();
        string saved = SaveData.Instance.GetString(Eu_FX.LanguageManager_language);
        if (TryOffered(saved, out var lan)) CurLanguage = lan;
        else
        {
            CurLanguage = SystemLanguage.ChineseSimplified;
            SaveData.Instance.SetString(Eu_FX.LanguageManager_language, nameof(SystemLanguage.ChineseSimplified));
        }

        foreach (var path in TablePaths) LoadTable(path);
    }

    /// <summary>
    /// The main table, then the labels of each screen family in a table of its own (a missing one is
    /// skipped), so a screen's labels live beside nothing else's.
    /// </summary>
    private static readonly string[] TablePaths =
    {
        ResourcePath,
        "CFG/Language/panels", "CFG/Language/spine", "CFG/Language/battle", "CFG/Language/screens",
        "CFG/Language/ads", "CFG/Language/skills", "CFG/Language/tutorial", "CFG/Language/settings",
    };

    private static void LoadTable(string path)
    {
        if (path != ResourcePath && EngineWorld.Current.Resources.LoadText(path) == null) return;
        var table = Resources.Load<CFG_Language>(path);
        if (table == null) return;
        foreach (var rec in table.dataList)
        {
            if (string.IsNullOrEmpty(rec.id) || languageDict.ContainsKey(rec.id))
            {
                Log.Error($"LanguageManager: language record '{rec.id}' is empty or repeated; the first one is kept");
                continue;
            }
            languageDict[rec.id] = new Dictionary<SystemLanguage, string>
            {
                [SystemLanguage.ChineseSimplified] = rec.chs ?? "",
                [SystemLanguage.ChineseTraditional] = rec.cht ?? "",
                [SystemLanguage.English] = rec.en ?? "",
            };
            loadOrder.Add(rec.id);
        }
    }

    /// <summary>The key's text in the current language; "" for a key that is not in the table.</summary>
    public static string GetString(string key)
    {
        if (key != null && languageDict.TryGetValue(key, out var texts) && texts.TryGetValue(CurLanguage, out var text)) return text;
        return "";
    }

    public static string GetString(Eu_TextID textID) => GetString(TextIDName(textID));

    /// <summary>Switches the language, saves the choice and tells the open screens.</summary>
    public static void ChangeLanguage(SystemLanguage systemLanguage)
    {
        CurLanguage = systemLanguage;
        SaveData.Instance.SetString(Eu_FX.LanguageManager_language, systemLanguage.ToString());
        EventManager.Instance.Fire(Eu_Event.OnLanguageChange);
    }

    private static bool TryOffered(string name, out SystemLanguage lan)
    {
        foreach (var l in VaildLanguage)
        {
            if (l.ToString() == name)
            {
                lan = l;
                return true;
            }
        }
        lan = SystemLanguage.ChineseSimplified;
        return false;
    }

    // PERF: member names cached; Enum.ToString allocates on every call.
    private static readonly Dictionary<Eu_TextID, string> textIDNames = new();

    private static string TextIDName(Eu_TextID id)
    {
        if (!textIDNames.TryGetValue(id, out var name))
        {
            name = id.ToString();
            textIDNames[id] = name;
        }
        return name;
    }
}
