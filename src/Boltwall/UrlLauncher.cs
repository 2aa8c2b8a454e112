using System.Diagnostics;
using Boltwall.Engine;

namespace Boltwall;

/// <summary>Opens web pages in the desktop's browser.</summary>
public static class UrlLauncher
{
    /// <summary>Only absolute http(s) addresses are handed to the desktop, as one argument, never through a shell.</summary>
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    public static void Open(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning($"OpenURL: refused '{url}' (not an http or https address)");
            return;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            Log.Info("OpenURL " + url);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"OpenURL: no browser could be started for {url} ({e.Message})");
        }
    }
}
