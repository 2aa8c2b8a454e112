namespace Boltwall.Engine;

/// <summary>A drawable part in the armature's draw order: its sprite, animated colour and the game's own colour multiplier.</summary>
public sealed class ArmatureSlot
{
    private readonly Armature owner;
    private Color color = Color.White;
    private int colorStamp;

    internal ArmatureSlot(SlotData data, ArmatureBone bone, Armature owner)
    {
        Data = data;
        Bone = bone;
        this.owner = owner;
        DisplayIndex = data.DisplayIndex;
        AnimationColor = data.Color;
    }

    public SlotData Data { get; }
    public string Name => Data.Name;
    public ArmatureBone Bone { get; }

    /// <summary>The game's colour multiplier for this slot (a flash, a fade): its own, or the whole rig's when that was set later.</summary>
    public Color Color
    {
        get => colorStamp == owner.SlotsColorStamp ? color : owner.SlotsColor;
        set
        {
            color = value;
            colorStamp = owner.SlotsColorStamp;
        }
    }

    /// <summary>The colour the animation gives the slot (its setup colour when not keyed).</summary>
    public Color AnimationColor { get; internal set; }

    /// <summary>Index into the slot's displays; -1 shows nothing.</summary>
    public int DisplayIndex { get; set; }

    public bool Visible { get; set; } = true;

    public Sprite? Sprite =>
        DisplayIndex >= 0 && DisplayIndex < Data.Displays.Length ? Data.Displays[DisplayIndex] : null;
}
