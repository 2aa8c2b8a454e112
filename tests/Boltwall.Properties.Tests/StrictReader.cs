using System.Text;
using System.Text.Json;

namespace Boltwall.Properties.Tests;

/// <summary>
/// The oracle for "loads whole", written with the platform's own JSON reader: one object, no
/// byte-order mark, every value a string, names and values valid text, no name twice.
/// </summary>
public static class StrictReader
{
    private static readonly UTF8Encoding Strict = new(false, true);

    public static Dictionary<string, string>? TryRead(byte[] bytes)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) return null;
        try
        {
            Strict.GetString(bytes); // raw bytes that are not UTF-8
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) return null;
                string name = p.Name, value = p.Value.GetString()!;
                if (!IsText(name) || !IsText(value) || !result.TryAdd(name, value)) return null;
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or DecoderFallbackException or ArgumentException)
        {
            return null;
        }
    }

    public static bool IsText(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            if (char.IsSurrogate(s[i])) return false;
        }
        return true;
    }
}
