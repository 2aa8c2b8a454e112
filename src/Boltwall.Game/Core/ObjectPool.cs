using System.Collections.Immutable;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Hands out copies of the object templates ("Modul") by name and takes them back. A returned copy
/// waits in one of six recycling slots, one of which is emptied into the idle lists per late tick,
/// so a bullet or effect returned now is not handed out again for six late ticks while other code
/// may still refer to it. Also serves the sprites ("Dynamic/Sprite") and materials ("Dynamic/Material").
/// </summary>
public sealed class ObjectPool : Component
{
    public const string TemplateFolder = "Modul";
    public const string SpriteFolder = "Dynamic/Sprite";
    public const string MaterialFolder = "Dynamic/Material";

    private static readonly ImmutableArray<string> resNames = ImmutableArray.Create(Enum.GetNames<Eu_ResName>());

    public static ObjectPool? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<ObjectPool>() : null;

    /// <summary>Template names of the registry, at start (later registrations are found on demand).</summary>
    public readonly HashSet<string> templateDict = new(StringComparer.Ordinal);
    /// <summary>Idle copies by template name, earliest returned first.</summary>
    public readonly Dictionary<string, Queue<SceneObject>> poolDict = new(StringComparer.Ordinal);
    public readonly List<Material> allMaterialList = new();
    public readonly List<Sprite> allSpriteList = new();
    public readonly int recycleBuffer = 6;
    public List<SceneObject>[] bufferArray = Array.Empty<List<SceneObject>>();
    public int recycleBufferCount;

    // Copies in a slot or idle, so a second return of the same copy cannot file it twice.
    private readonly HashSet<SceneObject> held = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many copies of each template were ever made (handed out, waiting or idle; destroyed ones too).</summary>
    private readonly Dictionary<string, int> made = new(StringComparer.Ordinal);

    // Templates to fill up to a count, a few copies per late tick (see Warm).
    private readonly Queue<(string name, int count)> warming = new();
    private int warmAfterFrame;

    /// <summary>Copies made per late tick while warming: a whole stage's worth in well under its first second.</summary>
    public const int WarmCopiesPerTick = 8;

    /// <summary>Copies made since the pool started, by hand-outs and by warming.</summary>
    public int CopiesMade { get; private set; }

    /// <summary>Copies are still being made for the templates asked for by <see cref="Warm"/>.</summary>
    public bool IsWarming => warming.Count > 0;

    protected override void Awake()
    {
        SceneObject.World.Singletons.Set(this);
        bufferArray = new List<SceneObject>[recycleBuffer];
        // PERF: sized for a multi-kill (a skill clearing a crowd returns many copies in one tick), so a slot never grows mid-stage.
        for (int i = 0; i < recycleBuffer; i++) bufferArray[i] = new List<SceneObject>(64);
        var world = SceneObject.World;
        foreach (var name in world.Templates.Names)
            if (!string.IsNullOrEmpty(name)) templateDict.Add(name);
        world.Resources.LoadAll(MaterialFolder, allMaterialList);
        world.Resources.LoadAll(SpriteFolder, allSpriteList);
        // The grey filter of disabled controls needs this one material; provide it when content does not.
        if (FindMaterial(Material.DefaultGrayName) == null) allMaterialList.Add(new Material(Material.DefaultGrayName, grayscale: true));
    }

    protected override void OnDestroy() => SceneObject.World.Singletons.Remove(this);

    /// <summary>An idle copy of the template, or a new one; none (with an error line) for an unknown name.</summary>
    public SceneObject? GetObject(string name)
    {
        if (name == null)
        {
            Log.Error("ObjectPool.GetObject: name is null");
            return null;
        }
        if (poolDict.TryGetValue(name, out var idle))
        {
            // PERF: a queue, so the earliest returned copy is taken first at the same cost however many wait.
            while (idle.TryDequeue(out var o))
            {
                held.Remove(o);
                if (o.IsDestroyed) continue;
                o.Transform.SetParent(null);
                o.SetActive(true);
                return o;
            }
        }
        else poolDict[name] = new Queue<SceneObject>();

        return MakeCopy(name);
    }

    // A new copy of the template, counted; none (with an error line) for an unknown name.
    private SceneObject? MakeCopy(string name)
    {
        var world = SceneObject.World;
        if (!templateDict.Contains(name))
        {
            if (!world.Templates.Has(name))
            {
                Log.Error("对象池中没有找到模板: " + name);
                return null;
            }
            templateDict.Add(name);
        }
        var copy = world.Templates.Instantiate(name);
        if (copy == null)
        {
            Log.Error("对象池中没有找到模板: " + name);
            return null;
        }
        copy.Name = name;
        made[name] = made.GetValueOrDefault(name) + 1;
        CopiesMade++;
        return copy;
    }

    public SceneObject? GetObject(Eu_ResName eu_ResName)
    {
        int i = (int)eu_ResName;
        // PERF: names looked up by index, no enum formatting per bullet.
        return GetObject((uint)i < (uint)resNames.Length ? resNames[i] : eu_ResName.ToString());
    }

    /// <summary>A copy of the template named after T's class (the game's panels: "UI_Menu"), as its T component.</summary>
    public T? GetObject<T>() where T : class
    {
        var o = GetObject(typeof(T).Name);
        if (o == null) return null;
        var c = o.GetComponent<T>();
        if (c == null) Log.Error($"ObjectPool.GetObject<{typeof(T).Name}>: the template has no {typeof(T).Name} component");
        return c;
    }

    /// <summary>Takes a copy back: hidden under the pool, reusable after six late ticks.</summary>
    public void ReturnObject(SceneObject gameObject)
    {
        if (gameObject == null || gameObject.IsDestroyed)
        {
            Log.Warning("ObjectPool.ReturnObject: object is null or destroyed; ignored");
            return;
        }
        if (!held.Add(gameObject))
        {
            // Filing it twice would hand the same copy to two owners.
            Log.Warning($"ObjectPool.ReturnObject: '{gameObject.Name}' is already back in the pool; ignored");
            return;
        }
        gameObject.SetActive(false);
        gameObject.Transform.SetParent(Transform);
        int slot = recycleBufferCount == 0 ? recycleBuffer - 1 : recycleBufferCount - 1;
        bufferArray[slot].Add(gameObject);
    }

    /// <summary>
    /// Makes copies of the template, <see cref="WarmCopiesPerTick"/> per late tick, until it has
    /// <paramref name="count"/> in all; they wait idle. A stage's start fills the pools for its waves and
    /// skills this way, so its play copies nothing and no frame of it pays for a new copy.
    /// </summary>
    public void Warm(string name, int count)
    {
        if (count <= made.GetValueOrDefault(name)) return;
        warming.Enqueue((name, count));
        // The asking frame (a stage's start) is busy enough; copying begins with the next one.
        warmAfterFrame = SceneObject.World.Time.FrameCount;
    }

    /// <summary>Copies made so far of the template.</summary>
    public int CopiesOf(string name) => made.GetValueOrDefault(name);

    // The template's idle copies, earliest filed first (an empty queue the first time).
    private Queue<SceneObject> IdleOf(string name)
    {
        if (!poolDict.TryGetValue(name, out var idle)) poolDict[name] = idle = new Queue<SceneObject>();
        return idle;
    }

    private void WarmStep()
    {
        for (int n = 0; n < WarmCopiesPerTick && warming.TryPeek(out var w);)
        {
            if (made.GetValueOrDefault(w.name) >= w.count) { warming.Dequeue(); continue; }
            var copy = MakeCopy(w.name);
            if (copy == null) { warming.Dequeue(); continue; }
            copy.SetActive(false);
            copy.Transform.SetParent(Transform);
            held.Add(copy);
            IdleOf(w.name).Enqueue(copy);
            n++;
        }
        if (warming.Count == 0) ReserveRoomForCopies();
    }

    // PERF: however many copies come back in one late tick (a blast clearing the field), each return slot
    // has room for them all: at most every copy there is. And however many come out at once, the world's
    // tick lists have room for their components.
    private void ReserveRoomForCopies()
    {
        for (int i = 0; i < bufferArray.Length; i++)
            if (bufferArray[i].Capacity < CopiesMade) bufferArray[i].Capacity = CopiesMade;
        int components = 0;
        foreach (var idle in poolDict.Values)
            foreach (var copy in idle)
                components += ComponentsIn(copy.Transform);
        SceneObject.World.ReserveTicking(components);
    }

    private static int ComponentsIn(Transform t)
    {
        int n = t.SceneObject.Components.Count;
        for (int i = 0; i < t.ChildCount; i++) n += ComponentsIn(t.GetChild(i));
        return n;
    }

    protected override void LateUpdate()
    {
        if (warming.Count > 0 && SceneObject.World.Time.FrameCount > warmAfterFrame) WarmStep();
        var slot = bufferArray[recycleBufferCount];
        for (int i = 0; i < slot.Count; i++)
        {
            var o = slot[i];
            if (o.IsDestroyed) { held.Remove(o); continue; }
            IdleOf(o.Name).Enqueue(o);
        }
        slot.Clear();
        recycleBufferCount++;
        if (recycleBufferCount >= recycleBuffer) recycleBufferCount = 0;
    }

    public Sprite? GetSprite(string pName)
    {
        for (int i = 0; i < allSpriteList.Count; i++)
            if (allSpriteList[i].Name == pName) return allSpriteList[i];
        // Sprites made by code live in the world's registry; the folder may list only some of them.
        return pName == null ? null : SceneObject.World.Sprites.Get(pName);
    }

    public Material? GetMaterial(string pName) => FindMaterial(pName);

    private Material? FindMaterial(string pName)
    {
        for (int i = 0; i < allMaterialList.Count; i++)
            if (allMaterialList[i].Name == pName) return allMaterialList[i];
        return null;
    }
}
