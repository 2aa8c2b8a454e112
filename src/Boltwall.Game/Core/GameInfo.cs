namespace Boltwall.Game;

/// <summary>The data asset "GameInfo": the game's version text.</summary>
public sealed class GameInfo
{
    public const string ResourcePath = "GameInfo";

    public string Version { get; set; } = "";
}
