using System.Diagnostics;

namespace Boltwall;

/// <summary>
/// Temporary save copies are named "PREFIX-PID-GUID"; one whose process is gone was left by a killed
/// run (no exit handler ran), so the next run of the same kind removes it.
/// </summary>
internal static class StaleCopies
{
    public static void Remove(string prefix)
    {
        string[] dirs;
        try { dirs = Directory.GetDirectories(Path.GetTempPath(), prefix + "*"); }
        catch (IOException) { return; }
        catch (UnauthorizedAccessException) { return; }
        foreach (var dir in dirs)
        {
            string name = Path.GetFileName(dir)[prefix.Length..];
            int dash = name.IndexOf('-');
            if (dash <= 0 || !int.TryParse(name[..dash], out int pid) || IsRunning(pid)) continue;
            TryDelete(dir);
        }
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    public static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
