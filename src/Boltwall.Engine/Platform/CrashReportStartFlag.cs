namespace Boltwall.Engine;

/// <summary>Stand-in crash-report package: only remembers that it was started.</summary>
public sealed class CrashReportStartFlag : ICrashReportPackage
{
    public int StartCount { get; private set; }
    public void Start() => StartCount++;
}
