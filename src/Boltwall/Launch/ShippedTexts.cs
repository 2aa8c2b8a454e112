using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.Json;

namespace Boltwall;

/// <summary>
/// Every text the game ships: the values of its data assets (language tables, enemy and skill
/// tables, settings) and the string literals of its assemblies (texts and formats set by code). The
/// window's font atlases are built with their characters before the first frame, so a panel, a
/// counter or a language first shown in play does not wait for a rebuild.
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
        foreach (var a in new[] { asm, typeof(Boltwall.Host.HostPlugins).Assembly, typeof(ShippedTexts).Assembly })
            Literals(a, texts);
        return texts;
    }

    private static void Literals(Assembly asm, List<string> into)
    {
        if (string.IsNullOrEmpty(asm.Location)) return;
        try
        {
            using var pe = new PEReader(File.OpenRead(asm.Location));
            var md = pe.GetMetadataReader();
            int size = md.GetHeapSize(HeapIndex.UserString);
            // The heap starts with an empty entry at offset 0.
            for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil && MetadataTokens.GetHeapOffset(h) < size; h = md.GetNextHandle(h))
                if (md.GetUserString(h) is { Length: > 0 } s) into.Add(s);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException) { }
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
