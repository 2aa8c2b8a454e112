/*
 * Forwards static calls to the registries of whichever world is current at that moment and caches
 * nothing, so results follow the world.
 */
using System.Runtime.CompilerServices;

namespace Boltwall.Engine;

/// <summary>Static view of the current world's resources and templates, for game code.</summary>
public static class Resources
{
    private static ResourceRegistry R => EngineWorld.Current.Resources;
    public static T? Load<T>(string path) where T : class => R.Load<T>(path);
    public static string? LoadText(string path) => R.LoadText(path);
    /// <summary>
    /// Fills a new list per call, in filing order; an unknown folder leaves it empty.
    /// </summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var list = new List<T>();
        R.LoadAll(folder, list);
        return list;
    }
}

public static class Templates
{
    private static TemplateRegistry T => EngineWorld.Current.Templates;
    public static IReadOnlyList<string> Names => T.Names;
    public static bool Has(string name) => T.Has(name);
    public static SceneObject? Instantiate(string name) => T.Instantiate(name);
    /// <summary>
    /// Passes the caller's path on explicitly; otherwise the registry would capture this file's
    /// path and record "Resources" as the registrant.
    /// </summary>
    public static void Register(string name, Func<SceneObject> builder, [CallerFilePath] string registrant = "") => T.Register(name, builder, registrant);
}
