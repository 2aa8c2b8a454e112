using System.Globalization;

namespace Boltwall;

/// <summary>
/// Files the executable writes on request (the state report, screenshots): checked before the run so
/// a bad path fails at once, and written whole or not at all. The folder must exist (a mistyped path
/// is not created silently), and a failed write leaves no temporary file behind.
/// </summary>
public static class OutputFile
{
    /// <summary>Null when <paramref name="path"/> can be written; otherwise why not, in a few words.</summary>
    public static string? Check(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"'{path}' is not a usable file name"; }
        if (Directory.Exists(full)) return $"'{path}' is a directory";
        string? parent = Path.GetDirectoryName(full);
        if (parent == null) return $"'{path}' is not a usable file name";
        if (!Directory.Exists(parent))
        {
            for (string? p = parent; p != null; p = Path.GetDirectoryName(p))
                if (File.Exists(p)) return $"'{p}' is a file, not a folder";
            return $"the folder '{parent}' does not exist";
        }
        // Probe with the temporary name the write uses, so an unwritable folder shows now.
        string tmp = TempName(full);
        try
        {
            using (new FileStream(tmp, FileMode.CreateNew, FileAccess.Write)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Reason(path, e); }
        finally { TryDelete(tmp); }
    }

    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/> through a temporary file and a rename; null, or why not.</summary>
    public static string? Write(string path, byte[] content)
    {
        string? problem = Check(path);
        if (problem != null) return problem;
        string full = Path.GetFullPath(path);
        string tmp = TempName(full);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write))
            {
                fs.Write(content);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            return Reason(path, e);
        }
    }

    private static string TempName(string full) =>
        Path.Combine(Path.GetDirectoryName(full)!,
            "." + Path.GetFileName(full) + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp");

    private static string Reason(string path, Exception e) =>
        e is UnauthorizedAccessException ? $"no permission to write '{path}'" : $"cannot write '{path}': {e.Message}";

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
