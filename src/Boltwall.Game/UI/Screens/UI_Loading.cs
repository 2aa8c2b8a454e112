namespace Boltwall.Game;

/// <summary>The card shown while start-up waits for the network; closed at once when the login succeeds.</summary>
public sealed class UI_Loading : BaseUI<UI_Loading>
{
}
