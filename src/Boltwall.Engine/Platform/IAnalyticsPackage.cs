namespace Boltwall.Engine;

/// <summary>The store platform's analytics package as the game drives it; the host side supplies the real one.</summary>
public interface IAnalyticsPackage
{
    void SetLoggingEnabled(bool enabled);
    void Init(string clientId, string channel, string appVersion, bool mainlandChina);
    void SetUserId(string userId);
    void Track(string eventName, IReadOnlyDictionary<string, string> properties);

    /// <summary>Events tracked (written) so far in this run.</summary>
    int TrackedCount { get; }
}
