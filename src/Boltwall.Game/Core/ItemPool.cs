using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Reuses copies of one element (a list card, a flag on a bar): the template stays hidden in the
/// scene, copies are made beside it and handed out again once hidden. T is a component type or a
/// transform type (a pool of plain rectangles hands out the copies' own rectangles).
/// </summary>
public sealed class ItemPool<T> where T : class
{
    public readonly T itme;
    public readonly List<T> list = new();

    public ItemPool(T template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template is not Component && template is not Transform)
            throw new ArgumentException($"ItemPool<{typeof(T).Name}>: the template must be a component or a transform");
        itme = template;
        ObjectOf(itme).SetActive(false);
    }

    /// <summary>The first hidden copy, shown again; or a new copy under the template's parent.</summary>
    public T GeteItem()
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is Component comp && comp.IsDestroyed) continue;
            var o = ObjectOf(c);
            if (o.IsDestroyed || o.ActiveSelf) continue;
            o.SetActive(true);
            return c;
        }
        var item = MakeCopy();
        ObjectOf(item).SetActive(true);
        return item;
    }

    /// <summary>Makes hidden copies until <paramref name="count"/> exist, so the first ones handed out cost no copy.</summary>
    public void Reserve(int count)
    {
        while (list.Count < count) MakeCopy();
    }

    private T MakeCopy()
    {
        var template = ObjectOf(itme);
        var copy = SceneCloner.Instantiate(template, template.Transform.Parent, worldPositionStays: false);
        var t = copy.Transform;
        t.LocalScale = System.Numerics.Vector3.One;
        t.LocalRotation = 0f;
        t.LocalPosition = System.Numerics.Vector3.Zero;
        copy.SetActive(false);
        var item = itme is Transform ? (T)(object)copy.Transform : copy.GetComponent<T>()!;
        list.Add(item);
        return item;
    }

    /// <summary>Hides every copy; they stay in the list for reuse.</summary>
    public void ResetAll()
    {
        for (int i = 0; i < list.Count; i++)
        {
            var o = ObjectOf(list[i]);
            if (!o.IsDestroyed) o.SetActive(false);
        }
    }

    private static SceneObject ObjectOf(T item) => item is Component c ? c.SceneObject : ((Transform)(object)item).SceneObject;
}
