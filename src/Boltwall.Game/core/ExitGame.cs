using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Watches the back key (Escape on the desktop) on the loader's object.</summary>
public sealed class ExitGame : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) MultiPlatformAdaptor.Instance.OnExitGame();
    }
}
