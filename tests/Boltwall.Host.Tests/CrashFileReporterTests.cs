/*
 * Checks that faults end up as text files in a data folder, that old files are pruned and that a
 * folder which can't be written does no harm. Start connects the reporter to logged exceptions and
 * unobserved task failures, and Dispose disconnects it; Report writes directly and needs no Start.
 * The tests read the results back from disk through CrashFiles. They share a collection because a
 * started reporter listens to the whole process.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Host.Tests;

// A started reporter hears the whole process's unhandled faults: counted alone.
[Collection(ProcessWideTests.Name)]
public class CrashFileReporterTests
{
    /// <summary>
    /// The names hold fixed-width date and time digits, so ordinal order is also time order, oldest
    /// first.
    /// </summary>
    private static string[] CrashFiles(string dir) =>
        Directory.GetFiles(dir, CrashFileReporter.FilePrefix + "*" + CrashFileReporter.FileSuffix).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Throws and catches because an exception that was only constructed has no stack trace, and
    /// the test looks for this method's name in it.
    /// </summary>
    private static Exception Thrown(string message)
    {
        try { throw new InvalidOperationException(message); }
        catch (Exception e) { return e; }
    }

    [Fact]
    public void A_logged_exception_becomes_one_crash_file_with_its_text_and_stack_once_started()
    {
        using var t = new TestWorld();
        using var crash = new CrashFileReporter(t.DataDir, t.World.Log);
        Log.Exception(Thrown("before start"));
        Assert.Empty(CrashFiles(t.DataDir));

        // The second Start must change nothing: one fault still gives one file.
        crash.Start();
        crash.Start();
        var e = Thrown("boom");
        Log.Exception(e, "Tower.Update");
        Log.Exception(e, "Tower.Update"); // every frame, same fault: one file
        Log.Error("plain error lines are not crashes");

        var file = Assert.Single(CrashFiles(t.DataDir));
        var text = File.ReadAllText(file);
        Assert.Contains("logged exception", text);
        Assert.Contains("Tower.Update: InvalidOperationException: boom", text);
        Assert.Contains(nameof(Thrown), text); // the stack trace
        Assert.Empty(Directory.GetFiles(t.DataDir, "*.tmp"));

        // The using declaration disposes the reporter again at the end, so Dispose has to bear a
        // second call.
        crash.Dispose();
        Log.Exception(Thrown("after stop"));
        Assert.Single(CrashFiles(t.DataDir));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // every report in one millisecond, as under load
    public void Only_the_newest_files_are_kept_and_names_sort_in_time_order(bool sameMillisecond)
    {
        using var dir = new TempDir();
        var t0 = new DateTime(2026, 12, 23, 20, 41, 14, 123, DateTimeKind.Utc);
        int calls = 0;
        // Either a frozen clock, or one that moves on 7 ms at each reading.
        Func<DateTime> clock = sameMillisecond ? () => t0 : () => t0.AddMilliseconds(7 * calls++);
        // A file of an earlier run at the same time is not overwritten.
        File.WriteAllText(Path.Combine(dir.Path, "crash-20261223-204114-123.txt"), "earlier run\n");
        // The earlier file and six reports make seven, of which the newest three stay. With the
        // frozen clock the names must still differ, keep the three-digit millisecond form checked
        // below and sort in the order of writing.
        using var crash = new CrashFileReporter(dir.Path, new LogStream(), maxFiles: 3, utcNow: clock);
        for (int i = 0; i < 6; i++) crash.Report("test", "fault " + i);

        var files = CrashFiles(dir.Path);
        // A report's last line is its message, which tells which of the six survived.
        Assert.Equal(["fault 3", "fault 4", "fault 5"], files.Select(f => File.ReadAllLines(f)[^1]));
        Assert.All(files, f => Assert.Matches(@"^crash-\d{8}-\d{6}-\d{3}\.txt$", Path.GetFileName(f)));
    }

    [Fact]
    public void A_deleted_data_folder_is_not_made_again_and_is_logged_once()
    {
        using var dir = new TempDir();
        string data = dir.File("data");
        Directory.CreateDirectory(data);
        var log = new LogStream();
        using var crash = new CrashFileReporter(data, log);
        crash.Report("test", "a");
        Directory.Delete(data, recursive: true);
        crash.Report("test", "b");
        crash.Report("test", "c");
        Assert.False(Directory.Exists(data));
        // Only the report made before the folder was deleted counts as written; the two later
        // failures share one warning.
        Assert.Equal(1, crash.WrittenCount);
        Assert.Equal(1, log.WarningCount);
        // The write itself refuses a missing folder instead of creating it, which would bring
        // deleted data folders back.
        Assert.Throws<DirectoryNotFoundException>(() => PreferenceStore.WriteAtomically(Path.Combine(data, "x.json"), [1]));
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void An_unwritable_directory_is_logged_once_and_never_throws()
    {
        using var dir = new TempDir();
        // An ordinary file stands where the folder should be, so every write below it fails.
        var notADir = dir.File("file");
        File.WriteAllText(notADir, "");
        var log = new LogStream();
        using var crash = new CrashFileReporter(notADir, log);
        crash.Report("test", "a");
        crash.Report("test", "b");
        Assert.Equal(1, log.WarningCount);
        Assert.Equal(0, crash.WrittenCount);
    }

    [Fact]
    public void An_unobserved_task_failure_is_written()
    {
        using var dir = new TempDir();
        using var crash = new CrashFileReporter(dir.Path, new LogStream());
        crash.Start();
        DropFaultedTask();
        // The runtime raises the event only when the faulted task is finalized, so collection is
        // forced, up to five times, until the file appears.
        for (int i = 0; i < 5 && CrashFiles(dir.Path).Length == 0; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        var file = Assert.Single(CrashFiles(dir.Path));
        var text = File.ReadAllText(file);
        Assert.Contains("unobserved task exception", text);
        Assert.Contains("lost in a task", text);
    }

    /// <summary>
    /// Without inlining, the only reference to the task ends with this method's frame. Inlined, it
    /// could stay alive in the caller and never be collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void DropFaultedTask()
    {
        // The wait goes through the handle because Task.Wait would rethrow the exception and so
        // mark it as observed, and no event would follow.
        var task = Task.Run(() => throw new InvalidOperationException("lost in a task"));
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
    }
}
