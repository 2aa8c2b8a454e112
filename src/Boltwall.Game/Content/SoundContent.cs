using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Files the game's sounds in the folder the sound manager reads.</summary>
public static class SoundContent
{
    public static void Register(EngineWorld world)
    {
        foreach (var clip in SfxArt.MakeAll()) world.Resources.Add(SFXManager.ClipFolder, clip.Name, clip);
    }

    /// <summary>Every sound name with the module that filed it, in filing order.</summary>
    public static IEnumerable<(string name, string module)> Inventory(EngineWorld world)
    {
        foreach (var (name, asset, module) in world.Resources.Entries(SFXManager.ClipFolder))
            if (asset is AudioClip) yield return (name, module);
    }
}
