using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Boltwall.Engine;

/// <summary>
/// Data assets by resource path ("CFG/CFG_Enemy"): JSON texts from registered providers, and typed
/// assets (sprites, materials, clips) filed under folders ("Dynamic/Sprite"). A name appears once
/// in a folder: a second filing is refused, naming both registrants.
/// </summary>
public sealed class ResourceRegistry
{
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly List<Func<string, string?>> textProviders = new();
    private readonly Dictionary<string, List<(string name, object asset, string module)>> folders = new(StringComparer.Ordinal);

    /// <summary>A provider answers a path with the JSON text, or null when it has none.</summary>
    public void AddTextProvider(Func<string, string?> provider) => textProviders.Add(provider);

    public string? LoadText(string path)
    {
        for (int i = textProviders.Count - 1; i >= 0; i--)
        {
            var t = textProviders[i](path);
            if (t != null) return t;
        }
        return null;
    }

    /// <summary>Deserializes the data asset at <paramref name="path"/>; null (with an error line) when missing or malformed.</summary>
    public T? Load<T>(string path) where T : class
    {
        var text = LoadText(path);
        if (text == null)
        {
            Log.Error($"Resources: no data asset at '{path}'");
            return null;
        }
        try { return JsonSerializer.Deserialize<T>(text, JsonOptions); }
        catch (JsonException e)
        {
            Log.Error($"Resources: data asset '{path}' is malformed: {e.Message}");
            return null;
        }
    }

    /// <summary>Files <paramref name="asset"/>; the registrant is the calling source file's name unless given.</summary>
    public void Add(string folder, string name, object asset, [CallerFilePath] string registrant = "")
    {
        string module = Registrant.Module(registrant);
        if (!folders.TryGetValue(folder, out var list)) folders[folder] = list = new();
        foreach (var e in list)
            if (e.name == name)
                throw new InvalidOperationException($"'{folder}/{name}' is registered twice: by {e.module} and by {module}");
        list.Add((name, asset, module));
    }

    /// <summary>Every asset filed in <paramref name="folder"/> with the module that filed it, in filing order.</summary>
    public IEnumerable<(string name, object asset, string module)> Entries(string folder) =>
        folders.TryGetValue(folder, out var list) ? list : [];

    public void LoadAll<T>(string folder, List<T> into) where T : class
    {
        if (!folders.TryGetValue(folder, out var list)) return;
        foreach (var (_, asset, _) in list)
            if (asset is T t) into.Add(t);
    }

    /// <summary>Every asset of type <typeparamref name="T"/> in every folder, folders in filing order.</summary>
    public void LoadAll<T>(List<T> into) where T : class
    {
        foreach (var list in folders.Values)
            foreach (var (_, asset, _) in list)
                if (asset is T t) into.Add(t);
    }

    public T? Get<T>(string folder, string name) where T : class
    {
        if (!folders.TryGetValue(folder, out var list)) return null;
        foreach (var (n, asset, _) in list)
            if (n == name && asset is T t) return t;
        return null;
    }
}
