namespace Boltwall.Engine;

/// <summary>From this time the slot shows display <see cref="Display"/> (-1 hides it).</summary>
public readonly record struct SlotDisplayKey(float Time, int Display) : ITimedKey;
