namespace Boltwall.Engine;

/// <summary>The store platform's crash-report package: started once, then it watches by itself.</summary>
public interface ICrashReportPackage
{
    void Start();
}
