namespace Boltwall.Engine;

/// <summary>One event as an analytics package received it.</summary>
public sealed record TrackedEvent(string EventName, IReadOnlyDictionary<string, string> Properties, string UserId);
