namespace Boltwall.Engine;

/// <summary>
/// Object templates by name: each is a builder that makes a fresh object tree. Stands in for the
/// engine's stored prefabs in the resource folder the pools read ("Modul").
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<SceneObject>> builders = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    public IReadOnlyList<string> Names => order;

    public void Register(string name, Func<SceneObject> builder)
    {
        if (!builders.ContainsKey(name)) order.Add(name);
        builders[name] = builder;
    }

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Builds a new copy named <paramref name="name"/>, or null when there is no such template.</summary>
    public SceneObject? Instantiate(string name)
    {
        if (!builders.TryGetValue(name, out var b)) return null;
        var o = b();
        o.Name = name;
        return o;
    }
}
