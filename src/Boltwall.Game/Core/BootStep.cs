namespace Boltwall.Game;

/// <summary>One entry of the boot order: the singleton's name and how it is made.</summary>
public sealed record BootStep(string Name, Action Create);
