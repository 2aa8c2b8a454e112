namespace Boltwall.Engine;

/// <summary>The engine's activity as the host sees it: its run-on-UI-thread method posts to the host thread.</summary>
internal sealed class PlayerActivity : IHostObject
{
    private readonly HostThread uiThread;

    public PlayerActivity(HostThread uiThread) => this.uiThread = uiThread;

    public string ClassName => "android.app.Activity";

    public bool TryCall(string method, object?[] args, out object? result)
    {
        result = null;
        if (method != JavaBridge.RunOnUiThreadMethod || args.Length != 1) return false;
        switch (args[0])
        {
            case JavaRunnable r: uiThread.Post(() => r()); return true;
            case Action a: uiThread.Post(a); return true;
            default: return false;
        }
    }

    public override string ToString() => ClassName;
}
