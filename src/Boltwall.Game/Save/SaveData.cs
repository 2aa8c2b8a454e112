using System.Globalization;
using System.Text;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The enciphered save store: one preference entry per <see cref="Eu_FX"/> key, name and value
/// enciphered. Every read goes to the preference store (an unchanged stored text is not deciphered
/// twice), every write enciphers and flushes at once, or once at the end of its operation's
/// <see cref="Commit"/> scope, so a crash never leaves half an operation. Entries that cannot be
/// read are kept aside (<see cref="CorruptEntries"/>) and read as missing. Progress operations
/// live in SaveData.Progress.cs.
/// </summary>
public sealed partial class SaveData
{
    public static SaveData Instance => EngineWorld.Current.Singletons.Require<SaveData>();

    public static bool HasInstance => EngineWorld.HasCurrent && EngineWorld.Current.Singletons.Get<SaveData>() != null;

    /// <summary>Defaults written to the store the first time a key is read (see <see cref="WriteMissingDefaults"/>).</summary>
    public readonly Dictionary<Eu_FX, string> defaultValue = new();

    // PERF: the cipher is deterministic, so each key's entry name is enciphered once per process.
    private readonly Dictionary<Eu_FX, string> entryNames = new();
    private readonly Dictionary<Eu_FX, string> keyNames = new();

    // PERF: entry name → (stored text, its plain text). Every read still goes to the store; only an
    // unchanged stored text skips the decipher, so frame code can read keys without allocating.
    private readonly Dictionary<string, KeyValuePair<string, string>> plainCache = new(StringComparer.Ordinal);

    public SaveData()
    {
        PreferDecipherable();
        GenDefaultData();
        EngineWorld.Current.Singletons.Set(this);
    }

    /// <summary>A damaged file with one name twice: the value that deciphers is the player's. Runs before the first read.</summary>
    public static void PreferDecipherable() =>
        EngineWorld.Current.Prefs.PreferReadable(static raw => Tool_RunTime.TryFromFX(raw, out _));

    private void GenDefaultData()
    {
        var cfg = ConfigManager.Instance;
        defaultValue[Eu_FX.Level] = "1";
        defaultValue[Eu_FX.AtkLv] = "1";
        defaultValue[Eu_FX.SkillLv] = "1";
        defaultValue[Eu_FX.LevelExpectHP] = Int(cfg.HpDiff_Default);
        defaultValue[Eu_FX.Diff_MoveSpeed] = Int(cfg.SpeedDiff_Default);
        defaultValue[Eu_FX.Diff_RoundInterval] = Int(cfg.RoundDiff_Default);
        defaultValue[Eu_FX.BaoDi_UpgradeAD] = "100";
        defaultValue[Eu_FX.BaoDi_MoreMoneyAD] = "100";
        defaultValue[Eu_FX.MagicGemLv_NextUpgradeMagicLv] = Int(cfg.GetDefaultMagicGemLv());
        defaultValue[Eu_FX.RedPoint_AutoShootShowed] = "1";
        defaultValue[Eu_FX.RedPoint_FastGemShowed] = "1";
        defaultValue[Eu_FX.RedPoint_EnemyShowed] = "1,2,3";
        defaultValue[Eu_FX.ADOdds_Upgrade] = "42";
        defaultValue[Eu_FX.ADOdds_MoreMoney] = "42";
        defaultValue[Eu_FX.IsSFXEnable] = "1";
        defaultValue[Eu_FX.IsPslEnable] = "1";
        defaultValue[Eu_FX.FreeAD_Upgrade] = "1";
        defaultValue[Eu_FX.FreeAD_MoreMoney] = "1";
        defaultValue[Eu_FX.ExpectMaxLevel] = "1";
    }

    /// <summary>
    /// Writes, in one flush, every default that a first read would write (the loader calls it at the
    /// privacy pass, before which nothing is saved), so that no first read in the middle of play —
    /// the stage's difficulty at its start — costs a frame a file write of its own.
    /// </summary>
    public void WriteMissingDefaults()
    {
        using var commit = Commit();
        foreach (var key in defaultValue.Keys) GetString(key);
    }

    /// <summary>The enciphered preference entry name of a key.</summary>
    public string EntryName(Eu_FX key)
    {
        if (!entryNames.TryGetValue(key, out var name))
        {
            name = Tool_RunTime.ToFX(key.ToString());
            entryNames[key] = name;
        }
        return name;
    }

    private string Label(Eu_FX key)
    {
        if (!keyNames.TryGetValue(key, out var name))
        {
            name = key.ToString();
            keyNames[key] = name;
        }
        return name;
    }

    public string GetString(Eu_FX key)
    {
        string text = ReadEntry(EntryName(key), Label(key));
        if (text.Length > 0) return text;
        if (defaultValue.TryGetValue(key, out var def))
        {
            SetString(key, def, doNotBroadcast: true);
            return def;
        }
        return "";
    }

    public void SetString(Eu_FX key, string value, bool doNotBroadcast = false)
    {
        WriteEntry(EntryName(key), value ?? "", Label(key));
        if (doNotBroadcast) return;
        switch (key)
        {
            case Eu_FX.Money: EventManager.Instance.Fire(Eu_Event.OnMoneyChange); break;
            case Eu_FX.AtkLv: EventManager.Instance.Fire(Eu_Event.OnAtkLvChange); break;
            case Eu_FX.UnlockMagicGemADWtachedTimes: EventManager.Instance.Fire(Eu_Event.OnUnlockMagicGemChange); break;
            case Eu_FX.IsSFXEnable: EventManager.Instance.Fire(Eu_Event.OnIsSFXEnableChange); break;
            case Eu_FX.SkillLv:
                TryMagicGemLvStep();
                EventManager.Instance.Fire(Eu_Event.OnSkillLvChange);
                break;
        }
    }

    /// <summary>Empty → 0. Text that is not a decimal integer reads as if missing (the default, else 0).</summary>
    public int GetInt(Eu_FX key)
    {
        string text = GetString(key);
        if (text.Length == 0) return 0;
        if (TryParseInt(text, out int v)) return v;
        CorruptEntries.Preserve(EntryName(key), RawEntry(EntryName(key)), "not a decimal integer", Label(key));
        return defaultValue.TryGetValue(key, out var def) && TryParseInt(def, out int d) ? d : 0;
    }

    public void SetInt(Eu_FX key, int value) => SetString(key, Int(value));

    public int OperateInt(Eu_FX key, int changValue)
    {
        int v = unchecked(GetInt(key) + changValue);
        SetInt(key, v);
        return v;
    }

    /// <summary>
    /// Decimal integers joined by ",". A text with a piece that is not one reads as missing (the
    /// default, else empty) and the entry is kept aside: half a list of enemy kinds is worse than a fresh draw.
    /// </summary>
    public List<int> GetIntList(Eu_FX key)
    {
        var list = new List<int>();
        string text = GetString(key);
        if (ParseIntList(text, list)) return list;
        CorruptEntries.Preserve(EntryName(key), RawEntry(EntryName(key)), "not a list of decimal integers", Label(key));
        list.Clear();
        if (defaultValue.TryGetValue(key, out var def) && !ParseIntList(def, list)) list.Clear();
        return list;
    }

    private static bool ParseIntList(string text, List<int> into)
    {
        if (text.Length == 0) return true;
        foreach (var piece in text.Split(','))
        {
            if (!TryParseInt(piece, out int v)) return false;
            into.Add(v);
        }
        return true;
    }

    public void SetIntList(Eu_FX key, List<int> list)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(list[i].ToString(CultureInfo.InvariantCulture));
        }
        SetString(key, sb.ToString());
    }

    public void DeleteByKey(Eu_FX key) => DeleteEntry(EntryName(key), Label(key));

    /// <summary>A raw (plain) entry name, enciphered like the keys; no defaults, no events.</summary>
    public string GetString(string key) => ReadEntry(Tool_RunTime.ToFX(key), key);

    public void SetString(string key, string value) => WriteEntry(Tool_RunTime.ToFX(key), value ?? "", key);

    public void DeleteByKey(string key) => DeleteEntry(Tool_RunTime.ToFX(key), key);

    public bool IsAutoShootEnable() =>
        GetInt(Eu_FX.AutoShootEnableTimes) >= 3 || GetInt(Eu_FX.BuffAutoShootTime) > 0;

    private static string RawEntry(string entryName) => Preferences.GetString(entryName);

    /// <summary>Deciphers an entry; one that does not decipher reads as missing and is kept aside first.</summary>
    private string ReadEntry(string entryName, string label)
    {
        string raw = Preferences.GetString(entryName);
        if (raw.Length == 0) return "";
        if (plainCache.TryGetValue(entryName, out var known) && known.Key == raw) return known.Value;
        if (Tool_RunTime.TryFromFX(raw, out var plain))
        {
            plainCache[entryName] = new(raw, plain);
            return plain;
        }
        CorruptEntries.Preserve(entryName, raw, "does not decipher", label);
        return "";
    }

    private void WriteEntry(string entryName, string value, string label)
    {
        KeepAsideIfUndecipherable(entryName, label);
        string enciphered = Tool_RunTime.ToFX(value);
        Preferences.SetString(entryName, enciphered);
        FlushOrDefer();
        if (enciphered.Length > 0) plainCache[entryName] = new(enciphered, value.TrimEnd('\0'));
    }

    // An entry that never deciphered is kept aside before it is replaced or deleted, so no progress goes silently.
    private void KeepAsideIfUndecipherable(string entryName, string label)
    {
        string old = Preferences.GetString(entryName);
        if (old.Length > 0 && !IsKnown(entryName, old) && !Tool_RunTime.TryFromFX(old, out _))
            CorruptEntries.Preserve(entryName, old, "does not decipher", label);
    }

    private bool IsKnown(string entryName, string raw) =>
        plainCache.TryGetValue(entryName, out var known) && known.Key == raw;

    private void DeleteEntry(string entryName, string label)
    {
        KeepAsideIfUndecipherable(entryName, label);
        Preferences.DeleteKey(entryName);
        FlushOrDefer();
    }

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

}
