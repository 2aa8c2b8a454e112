namespace Boltwall.Engine;

/// <summary>
/// Base of everything the world camera draws: a sorting layer by name, an order within the layer,
/// and a creation serial that breaks ties. Registered with the world's draw list while active and enabled.
/// </summary>
public abstract class WorldRenderer : Component
{
    private string sortingLayerName = SortingLayers.DefaultLayer;
    private int layerIndex;
    private int layerVersion = -1;

    internal long Serial;
    internal bool Registered;
    internal bool InList;

    /// <summary>Set while the renderer belongs to a model shown in the UI: the world pass skips it.</summary>
    internal UIWorldModel? UiHost;

    protected WorldRenderer()
    {
        if (EngineWorld.HasCurrent) Serial = EngineWorld.Current.WorldDraw.NextSerial();
    }

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            value ??= SortingLayers.DefaultLayer;
            if (value == sortingLayerName) return;
            sortingLayerName = value;
            layerVersion = -1;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>Position of the layer in the world's order (resolved lazily, cached until the layers change).</summary>
    public int SortingLayerIndex
    {
        get
        {
            var layers = SceneObject.World.SortingLayers;
            if (layerVersion != layers.Version)
            {
                layerIndex = layers.IndexOf(sortingLayerName);
                layerVersion = layers.Version;
            }
            return layerIndex;
        }
    }

    /// <summary>Appends this renderer's draw commands (zero or more) in its own draw order.</summary>
    internal abstract void Emit(WorldDrawList list);

    protected sealed override void OnEnable()
    {
        SceneObject.World.WorldDraw.Add(this);
        OnRendererEnable();
    }

    protected sealed override void OnDisable()
    {
        SceneObject.World.WorldDraw.Remove(this);
        OnRendererDisable();
    }

    protected virtual void OnRendererEnable() { }
    protected virtual void OnRendererDisable() { }

    protected internal override void OnCloned(Component original)
    {
        // A copy is a new renderer: it sorts after everything created before it.
        Serial = SceneObject.World.WorldDraw.NextSerial();
        layerVersion = -1;
        Registered = false;
        InList = false;
        UiHost = null;
    }
}
