namespace Boltwall.Game;

/// <summary>One configured ad slot: the network's slot id and what it pays (higher pays more).</summary>
public sealed record ADInput(string ID, int Price);
