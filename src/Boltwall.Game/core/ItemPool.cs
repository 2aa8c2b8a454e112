using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Reuses copies of one element (a list card, a flag on a bar): the template stays hidden in the
/// scene, copies are made beside it and handed out again once hidden.
/// </summary>
public sealed class ItemPool<T> where T : Component
{
    public readonly T itme;
    public readonly List<T> list = new();

    public ItemPool(T template)
    {
        ArgumentNullException.ThrowIfNull(template);
        itme = template;
        itme.SceneObject.SetActive(false);
    }

    /// <summary>The first hidden copy, shown again; or a new copy under the template's parent.</summary>
    public T GeteItem()
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || c.SceneObject.IsDestroyed || c.SceneObject.ActiveSelf) continue;
            c.SceneObject.SetActive(true);
            return c;
        }
        var copy = SceneCloner.Instantiate(itme.SceneObject, itme.Transform.Parent, worldPositionStays: false);
        var t = copy.Transform;
        t.LocalScale = System.Numerics.Vector3.One;
        t.LocalRotation = 0f;
        t.LocalPosition = System.Numerics.Vector3.Zero;
        copy.SetActive(true);
        var item = copy.GetComponent<T>()!;
        list.Add(item);
        return item;
    }

    /// <summary>Hides every copy; they stay in the list for reuse.</summary>
    public void ResetAll()
    {
        for (int i = 0; i < list.Count; i++)
            if (!list[i].SceneObject.IsDestroyed) list[i].SceneObject.SetActive(false);
    }
}
