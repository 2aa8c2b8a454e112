using System.Diagnostics;

namespace Boltwall.Testing;

/// <summary>
/// Makes a folder that this process cannot write in: its mode bits for an ordinary user, the
/// immutable attribute for root (whom mode bits do not stop). Disposing undoes it.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string path;
    private readonly UnixFileMode mode;
    private bool immutable;

    private ReadOnlyFolder(string path)
    {
        this.path = path;
        if (!OperatingSystem.IsWindows()) mode = File.GetUnixFileMode(path);
    }

    /// <summary>Null when this machine offers no way to make the folder read-only.</summary>
    public static ReadOnlyFolder? TryMake(string path)
    {
        if (OperatingSystem.IsWindows() || !OperatingSystem.IsLinux()) return null;
        var f = new ReadOnlyFolder(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!CanWrite(path)) return f;
        f.immutable = Chattr("+i", path);
        if (f.immutable && !CanWrite(path)) return f;
        f.Dispose();
        return null;
    }

    private static bool CanWrite(string dir)
    {
        string probe = Path.Combine(dir, ".probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static bool Chattr(string flag, string target)
    {
        try
        {
            var psi = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
            psi.ArgumentList.Add(flag);
            psi.ArgumentList.Add(target);
            using var p = Process.Start(psi)!;
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    public void Dispose()
    {
        if (immutable) Chattr("-i", path);
        immutable = false;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }
}
