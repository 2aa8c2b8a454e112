using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Re-translation of static panel texts from the language a panel shows into the current one.</summary>
public static partial class LanguageManager
{
    /// <summary>
    /// Re-translates every text below <paramref name="transform"/> (inactive ones too) from the
    /// language the panel shows, <paramref name="from"/>, into the current language. Texts that
    /// match no entry keep theirs. Returns the language the panel shows afterwards.
    /// </summary>
    public static SystemLanguage TranslateAllText(Transform transform, SystemLanguage from)
    {
        if (from == CurLanguage) return from;
        var textBuffer = S.textBuffer;
        textBuffer.Clear();
        transform.SceneObject.GetComponentsInChildren(textBuffer, includeInactive: true);
        foreach (var text in textBuffer)
            if (TryTranslate(text.Value, from, out var translated)) text.Value = translated;
        textBuffer.Clear();
        return CurLanguage;
    }

    /// <summary>
    /// The current-language text of the first loaded entry whose text in <paramref name="from"/> is
    /// exactly <paramref name="text"/>; false when no entry matches (the text stays as it is).
    /// </summary>
    public static bool TryTranslate(string text, SystemLanguage from, out string translated)
    {
        translated = text;
        if (string.IsNullOrEmpty(text)) return false;
        // Built on first use; the table never changes after Init, so this equals a walk over the
        // entries in load order.
        var s = S;
        if (!s.reverse.TryGetValue(from, out var map))
        {
            map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var key in s.loadOrder)
                if (s.languageDict[key].TryGetValue(from, out var t) && t.Length > 0) map.TryAdd(t, key);
            s.reverse[from] = map;
        }
        if (!map.TryGetValue(text, out var found)) return false;
        translated = GetString(found);
        return true;
    }
}
