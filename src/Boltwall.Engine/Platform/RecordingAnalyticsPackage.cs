namespace Boltwall.Engine;

/// <summary>
/// Stand-in until the host supplies its package: sends nothing anywhere, keeps the latest events
/// in memory so tests can read them.
/// </summary>
public sealed class RecordingAnalyticsPackage : IAnalyticsPackage
{
    public const int KeptEvents = 200;
    private readonly List<TrackedEvent> events = new();

    public bool LoggingEnabled { get; private set; } = true;
    public bool Initialized { get; private set; }
    public string ClientId { get; private set; } = "";
    public string Channel { get; private set; } = "";
    public string AppVersion { get; private set; } = "";
    public bool MainlandChina { get; private set; }
    public string UserId { get; private set; } = "";
    public int TrackedCount { get; private set; }
    public IReadOnlyList<TrackedEvent> Events => events;

    public void SetLoggingEnabled(bool enabled) => LoggingEnabled = enabled;

    public void Init(string clientId, string channel, string appVersion, bool mainlandChina)
    {
        (ClientId, Channel, AppVersion, MainlandChina, Initialized) = (clientId ?? "", channel ?? "", appVersion ?? "", mainlandChina, true);
    }

    public void SetUserId(string userId) => UserId = userId ?? "";

    public void Track(string eventName, IReadOnlyDictionary<string, string> properties)
    {
        TrackedCount++;
        if (events.Count == KeptEvents) events.RemoveAt(0);
        // Copied: the caller may reuse its map.
        events.Add(new TrackedEvent(eventName ?? "", new Dictionary<string, string>(properties ?? new Dictionary<string, string>()), UserId));
    }
}
