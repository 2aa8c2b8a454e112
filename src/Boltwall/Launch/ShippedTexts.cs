using System.Text.Json;

namespace Boltwall;

/// <summary>
/// Every text value of the game's data assets (language tables, enemy and skill tables, settings):
/// the characters the window's font atlases are built with before the first frame, so a panel or a
/// language first shown in play does not make a frame wait for a rebuild.
/// </summary>
public static class ShippedTexts
{
    private const string Prefix = "Boltwall.Game.content.";

    public static List<string> All()
    {
        var texts = new List<string>();
        var asm = typeof(Boltwall.Game.GameContent).Assembly;
        foreach (var name in asm.GetManifestResourceNames())
        {
            if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(".json", StringComparison.Ordinal)) continue;
            using var s = asm.GetManifestResourceStream(name);
            if (s == null) continue;
            try
            {
                using var doc = JsonDocument.Parse(s);
                Collect(doc.RootElement, texts);
            }
            // A table that does not parse is the loader's to report; its characters come when drawn.
            catch (JsonException) { }
        }
        return texts;
    }

    private static void Collect(JsonElement e, List<string> into)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                if (e.GetString() is { Length: > 0 } s) into.Add(s);
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) Collect(p.Value, into);
                break;
            case JsonValueKind.Array:
                foreach (var v in e.EnumerateArray()) Collect(v, into);
                break;
        }
    }
}
