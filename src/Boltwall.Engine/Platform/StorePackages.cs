namespace Boltwall.Engine;

/// <summary>The store platform's packages that the game calls; the host side replaces the in-memory defaults.</summary>
public sealed class StorePackages
{
    private IAnalyticsPackage analytics = new RecordingAnalyticsPackage();
    private ICrashReportPackage crashReport = new CrashReportStartFlag();

    public IAnalyticsPackage Analytics
    {
        get => analytics;
        set => analytics = value ?? throw new ArgumentNullException(nameof(value));
    }

    public ICrashReportPackage CrashReport
    {
        get => crashReport;
        set => crashReport = value ?? throw new ArgumentNullException(nameof(value));
    }
}
