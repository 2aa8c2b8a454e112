using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>Every sprite an object tree can draw: renderers, images, particles, and each display of every armature slot.</summary>
public static class SpriteCollector
{
    public static void Collect(SceneObject root, HashSet<Sprite> into)
    {
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) Add(r.Sprite, into);
        foreach (var i in root.GetComponentsInChildren<Image>(includeInactive: true)) Add(i.Sprite, into);
        foreach (var p in root.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) Add(p.Sprite, into);
        foreach (var a in root.GetComponentsInChildren<ArmatureComponent>(includeInactive: true))
        {
            if (a.Data == null) continue;
            foreach (var slot in a.Data.Slots)
                foreach (var d in slot.Displays) Add(d, into);
        }
    }

    private static void Add(Sprite? s, HashSet<Sprite> into)
    {
        if (s != null) into.Add(s);
    }
}
