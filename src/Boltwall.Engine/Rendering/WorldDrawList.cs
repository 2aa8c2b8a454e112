namespace Boltwall.Engine;

/// <summary>
/// What the world camera draws this frame: every active renderer sorted by sorting layer, then
/// order, then creation, expanded into draw commands. The backend calls <see cref="Build"/> in its
/// draw step and walks <see cref="Commands"/>; tests inspect the same list.
/// </summary>
public sealed class WorldDrawList
{
    private readonly List<WorldRenderer> renderers = new();
    private DrawCommand[] commands = new DrawCommand[2048];
    private int commandCount;
    private long serial;
    private bool compactNeeded;

    /// <summary>Active renderers in draw order, as of the last <see cref="Build"/>.</summary>
    public IReadOnlyList<WorldRenderer> Renderers => renderers;

    public ReadOnlySpan<DrawCommand> Commands => new(commands, 0, commandCount);

    public int CommandCount => commandCount;

    internal long NextSerial() => ++serial;

    internal void Add(WorldRenderer r)
    {
        r.Registered = true;
        if (r.InList) return;
        r.InList = true;
        renderers.Add(r);
    }

    internal void Remove(WorldRenderer r)
    {
        r.Registered = false;
        compactNeeded = true;
    }

    /// <summary>Sorts the renderers and rebuilds the commands.</summary>
    public ReadOnlySpan<DrawCommand> Build()
    {
        if (compactNeeded) Compact();
        Sort();
        commandCount = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.UiHost != null) continue; // drawn by the canvas (UIWorldModel)
            try { r.Emit(this); }
            catch (Exception e) { Log.Exception(e, $"{r.GetType().Name} draw on '{r.SceneObject.Name}'"); }
        }
        return Commands;
    }

    /// <summary>
    /// Commands of <paramref name="list"/>'s active renderers only, sorted in place as the world pass
    /// sorts (a model shown in the UI keeps its own buffer).
    /// </summary>
    internal ReadOnlySpan<DrawCommand> BuildFrom(List<WorldRenderer> list)
    {
        Sort(list);
        commandCount = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.Registered) continue;
            try { r.Emit(this); }
            catch (Exception e) { Log.Exception(e, $"{r.GetType().Name} draw on '{r.SceneObject.Name}'"); }
        }
        return Commands;
    }

    /// <summary>Drops the commands' references.</summary>
    internal void Clear()
    {
        Array.Clear(commands, 0, commandCount);
        commandCount = 0;
    }

    internal void Push(in DrawCommand c)
    {
        // PERF: grows by doubling, then stays; a steady frame writes into the same array.
        if (commandCount == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[commandCount++] = c;
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Registered) renderers[w++] = r;
            else r.InList = false;
        }
        renderers.RemoveRange(w, renderers.Count - w);
        compactNeeded = false;
    }

    // PERF: insertion sort in place. The order barely changes between frames, so this is close to
    // one pass, allocates nothing, and is stable.
    private void Sort() => Sort(renderers);

    private static void Sort(List<WorldRenderer> renderers)
    {
        for (int i = 1; i < renderers.Count; i++)
        {
            var r = renderers[i];
            int j = i - 1;
            if (Compare(renderers[j], r) <= 0) continue;
            while (j >= 0 && Compare(renderers[j], r) > 0)
            {
                renderers[j + 1] = renderers[j];
                j--;
            }
            renderers[j + 1] = r;
        }
    }

    private static int Compare(WorldRenderer a, WorldRenderer b)
    {
        int c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    }
}
