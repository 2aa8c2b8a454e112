using System.Collections.Frozen;
using System.Collections.Immutable;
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
    public static readonly ImmutableArray<SystemLanguage> VaildLanguage =
    [
        SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional, SystemLanguage.English,
    ];

    public static readonly FrozenDictionary<SystemLanguage, string> DisPlayLanDict = new Dictionary<SystemLanguage, string>
    {
        [SystemLanguage.ChineseSimplified] = "简体中文",
        [SystemLanguage.ChineseTraditional] = "繁體中文",
        [SystemLanguage.English] = "English",
    }.ToFrozenDictionary();

    /// <summary>The world's texts and language.</summary>
    private sealed class State
    {
        /// <summary>Key → language → text.</summary>
        public readonly Dictionary<string, Dictionary<SystemLanguage, string>> languageDict = new(StringComparer.Ordinal);

        /// <summary>Keys in load order; the first match wins when panels are re-translated.</summary>
        public readonly List<string> loadOrder = new();

        /// <summary>Per source language: text → the first loaded key with that text (LanguageManager.Translate.cs).</summary>
        public readonly Dictionary<SystemLanguage, Dictionary<string, string>> reverse = new();

        public readonly List<Text> textBuffer = new();

        public SystemLanguage curLanguage = SystemLanguage.ChineseSimplified;
    }

    private static State S => EngineWorld.Current.Singletons.GetOrCreate<State>();

    /// <summary>Key → language → text.</summary>
    public static Dictionary<string, Dictionary<SystemLanguage, string>> languageDict => S.languageDict;

    public static SystemLanguage CurLanguage
    {
        get => S.curLanguage;
        private set
        {
            S.curLanguage = value;
            // The host's screens speak the game's language.
            EngineWorld.Current.App.GameLanguage = value;
        }
    }

    /// <summary>Restores the saved language (Simplified Chinese when none or unknown) and loads the texts.</summary>
    public static void Init()
    {
        EngineWorld.Current.Singletons.Set(new State());
        string saved = SaveData.Instance.GetString(Eu_FX.LanguageManager_language);
        if (TryOffered(saved, out var lan)) CurLanguage = lan;
        else
        {
            CurLanguage = SystemLanguage.ChineseSimplified;
            SaveData.Instance.SetString(Eu_FX.LanguageManager_language, nameof(SystemLanguage.ChineseSimplified));
        }
        // The command line's --language speaks for this run; the saved choice stays for the next.
        if (EngineWorld.Current.Config.GameLanguageOverride is { } given && TryOffered(given.ToString(), out var run)) CurLanguage = run;

        foreach (var path in TablePaths) LoadTable(path);
    }

    /// <summary>Loads the texts shown in <paramref name="language"/> without reading or writing the save (the asset gallery).</summary>
    public static void InitPreview(SystemLanguage language)
    {
        EngineWorld.Current.Singletons.Set(new State());
        CurLanguage = TryOffered(language.ToString(), out var lan) ? lan : SystemLanguage.ChineseSimplified;
        foreach (var path in TablePaths) LoadTable(path);
    }

    /// <summary>
    /// The main table, then the labels of each screen family in a table of its own (a missing one is
    /// skipped), so a screen's labels live beside nothing else's.
    /// </summary>
    private static readonly ImmutableArray<string> TablePaths =
    [
        ResourcePath,
        "CFG/Language/panels", "CFG/Language/spine", "CFG/Language/battle", "CFG/Language/screens",
        "CFG/Language/ads", "CFG/Language/skills", "CFG/Language/tutorial", "CFG/Language/settings",
    ];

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
            S.loadOrder.Add(rec.id);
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

    // PERF: member names made once; Enum.ToString allocates on every call.
    private static readonly FrozenDictionary<Eu_TextID, string> textIDNames =
        Enum.GetValues<Eu_TextID>().Distinct().ToFrozenDictionary(id => id, id => id.ToString());

    private static string TextIDName(Eu_TextID id) => textIDNames.TryGetValue(id, out var name) ? name : id.ToString();
}
