using Boltwall.Engine;

namespace Boltwall;

/// <summary>
/// Files the executable writes on request (the state report, screenshots): checked before the run so
/// a bad path fails at once, and written whole or not at all. The folder must exist (a mistyped path
/// is not created silently), and a failed write leaves no temporary file behind. What is there decides
/// how it is written (<see cref="OutputTarget"/>): a FIFO or device is written into, a link through.
/// </summary>
public static class OutputFile
{
    /// <summary>Null when <paramref name="path"/> can be written; otherwise why not, in a few words.</summary>
    public static string? Check(string path)
    {
        string full;
        OutputKind kind;
        try { (full, kind) = OutputTarget.Resolve(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"'{path}' is not a usable file name"; }
        catch (IOException e) { return $"cannot write '{path}': {e.Message}"; }
        switch (kind)
        {
            case OutputKind.Directory: return $"'{path}' is a directory";
            case OutputKind.Other: return $"'{path}' is not a file that can be written";
            // Probing a FIFO would block on it or end its reader's input; it is opened at the write.
            case OutputKind.Stream: return null;
        }
        string? parent = Path.GetDirectoryName(full);
        if (parent == null) return $"'{path}' is not a usable file name";
        if (!Directory.Exists(parent))
        {
            for (string? p = parent; p != null; p = Path.GetDirectoryName(p))
                if (File.Exists(p)) return $"'{p}' is a file, not a folder";
            return $"the folder '{parent}' does not exist";
        }
        // Probe with the temporary name the write uses, so an unwritable folder shows now.
        string tmp = OutputTarget.TempName(full);
        try
        {
            using (new FileStream(tmp, FileMode.CreateNew, FileAccess.Write)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Reason(path, e); }
        finally { TryDelete(tmp); }
    }

    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/>; null, or why not.</summary>
    public static string? Write(string path, byte[] content)
    {
        string? problem = Check(path);
        if (problem != null) return problem;
        try
        {
            OutputTarget.Write(path, content);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Reason(path, e); }
    }

    private static string Reason(string path, Exception e) =>
        e is UnauthorizedAccessException ? $"no permission to write '{path}'" : $"cannot write '{path}': {e.Message}";

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
