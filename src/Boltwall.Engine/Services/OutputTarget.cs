using System.Runtime.InteropServices;

namespace Boltwall.Engine;

/// <summary>What a path that output is asked to go to names, once its links are followed.</summary>
public enum OutputKind
{
    /// <summary>Nothing there yet: the file is made.</summary>
    New,
    /// <summary>A regular file: replaced whole through a temporary file and a rename.</summary>
    Regular,
    /// <summary>A FIFO, a terminal, a pipe or a device: written straight into, never replaced.</summary>
    Stream,
    Directory,
    /// <summary>A socket, or anything else that cannot be opened for writing.</summary>
    Other,
}

/// <summary>
/// Writes a requested output (a report, a screenshot) where a user points it. Only a regular file is
/// replaced by a rename; a symlink is written through to its target, and a FIFO, device or
/// <c>/dev/stdout</c> gets the bytes directly, so a path like <c>/dev/null</c> is never swapped for a file.
/// </summary>
public static class OutputTarget
{
    /// <summary>The path the bytes end up at (a link's final target) and what is there.</summary>
    public static (string Path, OutputKind Kind) Resolve(string path)
    {
        string full = Path.GetFullPath(path);
        int? mode = StatMode(full);
        if (mode == null)
        {
            // A dangling link makes its target.
            return (IsLink(full) ? FinalTarget(full) : full, File.Exists(full) ? OutputKind.Regular : Directory.Exists(full) ? OutputKind.Directory : OutputKind.New);
        }
        switch (mode.Value & S_IFMT)
        {
            case S_IFREG:
                return (IsLink(full) ? FinalTarget(full) : full, OutputKind.Regular);
            case S_IFDIR:
                return (full, OutputKind.Directory);
            case S_IFIFO or S_IFCHR or S_IFBLK:
                // Opened by its own name: a /proc link to a pipe has no path of its own to rename over.
                return (full, OutputKind.Stream);
            default:
                return (full, OutputKind.Other);
        }
    }

    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/> by what is there; IO errors are thrown.</summary>
    public static void Write(string path, byte[] content)
    {
        var (target, kind) = Resolve(path);
        switch (kind)
        {
            case OutputKind.Stream:
                using (var fs = new FileStream(target, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1, FileOptions.None))
                {
                    fs.Write(content);
                    fs.Flush();
                }
                return;
            case OutputKind.Directory:
                throw new IOException($"'{path}' is a directory");
            case OutputKind.Other:
                throw new IOException($"'{path}' is not a file that can be written");
            default:
                string tmp = TempName(target);
                try
                {
                    using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write))
                    {
                        fs.Write(content);
                        fs.Flush(flushToDisk: true);
                    }
                    File.Move(tmp, target, overwrite: true);
                }
                catch
                {
                    TryDelete(tmp);
                    throw;
                }
                return;
        }
    }

    /// <summary>The temporary file beside <paramref name="target"/> that a replacing write goes through.</summary>
    public static string TempName(string target) =>
        Path.Combine(Path.GetDirectoryName(target)!,
            "." + Path.GetFileName(target) + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp");

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static bool IsLink(string full) => new FileInfo(full).LinkTarget != null;

    private static string FinalTarget(string full) => File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;

    private const int S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000, S_IFIFO = 0x1000, S_IFCHR = 0x2000, S_IFBLK = 0x6000;

    // st_mode of the file a path names, links followed; null when there is none. Where the layout is not
    // known (or off Linux), the answer comes from what .NET can tell: regular file, folder or nothing.
    private static int? StatMode(string full)
    {
        int offset = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 or Architecture.LoongArch64 or Architecture.RiscV64 => 16,
            _ => -1,
        };
        if (!OperatingSystem.IsLinux() || offset < 0)
            return File.Exists(full) ? S_IFREG : Directory.Exists(full) ? S_IFDIR : null;
        var buffer = new byte[256];
        int rc;
        try { rc = stat(full, buffer); }
        catch (EntryPointNotFoundException) { rc = __xstat(offset == 24 ? 1 : 0, full, buffer); } // glibc before 2.33
        if (rc != 0) return null;
        return BitConverter.ToInt32(buffer, offset);
    }

    [DllImport("libc", SetLastError = true)] private static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buf);
    [DllImport("libc", SetLastError = true)] private static extern int __xstat(int ver, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buf);
}
