namespace Boltwall.Engine;

/// <summary>
/// Runtime permissions: a request is put to the host on its UI thread, and the answer comes back
/// on the main thread. The desktop has no permission prompts, so the host grants by default.
/// </summary>
public sealed class PermissionService
{
    private readonly EngineWorld world;
    private readonly HostThread uiThread;
    private readonly HashSet<string> granted = new(StringComparer.Ordinal);
    private readonly List<string> requested = new();
    private Func<string, bool> answer = _ => true;

    private readonly Action<Exception> report;

    internal PermissionService(EngineWorld world, HostThread uiThread, Action<Exception> report)
    {
        this.world = world;
        this.uiThread = uiThread;
        this.report = report;
    }

    /// <summary>The host's decision for a permission; asked on the host thread.</summary>
    public Func<string, bool> Answer
    {
        get => Volatile.Read(ref answer);
        set => Volatile.Write(ref answer, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Permission name and whether it was granted; raised on the main thread.</summary>
    public event Action<string, bool>? Answered;

    public IReadOnlyList<string> Requested => requested;

    public bool IsGranted(string permission) => granted.Contains(permission);

    public void Request(string permission)
    {
        if (string.IsNullOrEmpty(permission))
        {
            world.Log.Write(LogType.Warning, "Permission request without a name ignored");
            return;
        }
        requested.Add(permission);
        uiThread.Post(() =>
        {
            bool ok;
            try { ok = Answer(permission); }
            catch (Exception e)
            {
                // A host that cannot ask counts as a refusal, so nobody waits for an answer forever.
                report(e);
                ok = false;
            }
            world.Post(() => Settle(permission, ok));
        });
    }

    private void Settle(string permission, bool ok)
    {
        if (ok) granted.Add(permission); else granted.Remove(permission);
        Answered?.Invoke(permission, ok);
    }
}
