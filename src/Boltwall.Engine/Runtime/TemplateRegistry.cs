using System.Runtime.CompilerServices;

namespace Boltwall.Engine;

/// <summary>
/// Object templates by name: each is a builder that makes a fresh object tree. Stands in for the
/// engine's stored prefabs in the resource folder the pools read ("Modul"). Each name has one
/// registrant; a second registration is a content fault and is refused, naming both.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, (Func<SceneObject> build, string module)> builders = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    /// <summary>Names in registration order.</summary>
    public IReadOnlyList<string> Names => order;

    /// <summary>
    /// Files <paramref name="builder"/> under <paramref name="name"/>. The registrant is the calling
    /// source file's name ("BattleContent") unless given.
    /// </summary>
    public void Register(string name, Func<SceneObject> builder, [CallerFilePath] string registrant = "")
    {
        string module = Registrant.Module(registrant);
        if (builders.TryGetValue(name, out var first))
            throw new InvalidOperationException($"template '{name}' is registered twice: by {first.module} and by {module}");
        builders[name] = (builder, module);
        order.Add(name);
    }

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>The module that registered <paramref name="name"/>, or null.</summary>
    public string? RegistrantOf(string name) => builders.TryGetValue(name, out var b) ? b.module : null;

    /// <summary>Builds a new copy named <paramref name="name"/>, or null when there is no such template.</summary>
    public SceneObject? Instantiate(string name)
    {
        if (!builders.TryGetValue(name, out var b)) return null;
        var o = b.build();
        o.Name = name;
        return o;
    }
}

/// <summary>Names a registering module by its source file ("…/battle/BattleContent.cs" → "BattleContent").</summary>
public static class Registrant
{
    public static string Module(string callerFile)
    {
        if (string.IsNullOrEmpty(callerFile)) return "(unknown)";
        int slash = Math.Max(callerFile.LastIndexOf('/'), callerFile.LastIndexOf('\\'));
        string file = callerFile[(slash + 1)..];
        int dot = file.IndexOf('.');
        return dot > 0 ? file[..dot] : file;
    }
}
