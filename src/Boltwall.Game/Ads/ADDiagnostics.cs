using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The ad code's diagnostics (to analytics, once per text) and its log lines (test devices only).</summary>
public static class ADDiagnostics
{
    public const string LogPrefix = "TEST_AD_LOG\t";

    public static void Mark(string text)
    {
        var analysis = AnalysisManager.Instance;
        if (analysis != null) analysis.SendMsg_MarkByData(text);
        else GameDiagnostics.SendMsg_MarkByData(text);
    }

    public static bool IsTestDevice => AnalysisManager.Instance is { IsTestDevice: true };

    /// <summary>An ad log line; written on test devices only.</summary>
    public static void ADLog(string text)
    {
        if (IsTestDevice) Log.Info(LogPrefix + text);
    }
}
