using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Boltwall;

/// <summary>
/// The balance tool's worker processes: this executable in headless sandbox or whole-game autoplay,
/// at most --jobs at once, a progress bar on standard error. SIGINT, SIGTERM and SIGHUP stop every
/// worker (killed with its tree) and keep what is done.
/// </summary>
public sealed class BalanceWorkers : IDisposable
{
    /// <summary>Guards against a worker that never ends; far beyond any stage's length.</summary>
    public static readonly TimeSpan WorkerDeadline = TimeSpan.FromMinutes(20);

    private readonly int jobs;
    private readonly TextWriter error;
    private readonly CancellationTokenSource cancel = new();
    private readonly List<PosixSignalRegistration> signals = new();
    private readonly HashSet<Process> live = new();
    private readonly object gate = new();
    private int done, total;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public BalanceWorkers(int jobs, TextWriter error)
    {
        this.jobs = jobs;
        this.error = error;
        if (!OperatingSystem.IsWindows())
            foreach (var s in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
                signals.Add(PosixSignalRegistration.Create(s, ctx =>
                {
                    // Stop the workers and let the tool write what it has.
                    ctx.Cancel = true;
                    Stop();
                }));
        else Console.CancelKeyPress += (_, e) => { e.Cancel = true; Stop(); };
    }

    public bool Cancelled => cancel.IsCancellationRequested;

    /// <summary>The worker processes running now (tests look for leftovers).</summary>
    public int LiveCount { get { lock (gate) return live.Count; } }

    public void Stop()
    {
        cancel.Cancel();
        KillAll();
    }

    /// <summary>One whole-game playthrough per seed, from a fresh save.</summary>
    public List<BalancePlaythrough> Playthroughs(BalanceTool.Options o)
    {
        string dir = Path.Combine(o.Out!, "playthroughs");
        Directory.CreateDirectory(dir);
        var seeds = Enumerable.Range(1, o.Seeds).ToList();
        var results = new List<BalancePlaythrough>();
        Begin("playthroughs", seeds.Count);
        RunAll(seeds, seed =>
        {
            string report = Path.Combine(dir, Name("seed-{0}.json", seed));
            string data = FreshDir(o.Out!, Name("playthrough-{0}", seed));
            var args = new List<string>
            {
                "--headless", "--host-login", "auto", "--autoplay", "--seconds", Num(o.PlaythroughSeconds),
                "--seed", Num(seed), "--data-dir", data, "--report", report,
            };
            if (o.BotSkill != null) args.AddRange(["--bot-skill", o.BotSkill]);
            bool ok = RunWorker(args);
            TryDelete(data);
            if (!ok) return;
            var p = BalancePlaythrough.From(seed, ReadReport(report));
            lock (results) results.Add(p);
        });
        End();
        return results;
    }

    /// <summary>Every stage of the range once per seed, in a sandbox on the chosen save.</summary>
    public List<BalanceRun> Stages(BalanceTool.Options o, IReadOnlyDictionary<int, BalancePlaythrough> playthroughs)
    {
        string dir = Path.Combine(o.Out!, "runs");
        Directory.CreateDirectory(dir);
        string empty = FreshDir(o.Out!, "default-save");
        var work = new List<(int level, int seed)>();
        for (int level = o.From; level <= o.To; level++)
            for (int seed = 1; seed <= o.Seeds; seed++) work.Add((level, seed));
        var runs = new List<BalanceRun>();
        Begin("stages", work.Count);
        RunAll(work, w =>
        {
            string report = Path.Combine(dir, Name("{0}-{1}.json", w.level, w.seed));
            var args = new List<string>
            {
                "--headless", "--sandbox", "battle", "--level", Num(w.level), "--autoplay",
                "--seed", Num(w.seed), "--data-dir", empty, "--report", report,
            };
            string save = BalanceTool.SaveDefault;
            if (playthroughs.TryGetValue(w.seed, out var p) && p.SaveAt(w.level) is { } keys)
            {
                save = BalanceTool.SavePlaythrough;
                foreach (var (k, v) in keys) args.AddRange(["--set", k + "=" + Num(v)]);
            }
            if (o.BotSkill != null) args.AddRange(["--bot-skill", o.BotSkill]);
            if (!RunWorker(args) && Cancelled)
            {
                // A stopped worker's stage is not kept: runs/ holds exactly the rows of the table.
                File.Delete(report);
                return;
            }
            var run = BalanceRun.From(w.level, w.seed, save, ReadReport(report));
            lock (runs) runs.Add(run);
        });
        End();
        TryDelete(empty);
        if (Cancelled)
        {
            // A killed worker can leave its report's temporary file; only the kept runs stay.
            var keep = runs.Select(r => Name("{0}-{1}.json", r.Level, r.Seed)).ToHashSet(StringComparer.Ordinal);
            foreach (var f in Directory.GetFiles(dir))
                if (!keep.Contains(Path.GetFileName(f)))
                    try { File.Delete(f); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return [.. runs.OrderBy(r => r.Level).ThenBy(r => r.Seed)];
    }

    private void RunAll<T>(List<T> work, Action<T> body)
    {
        try
        {
            Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = jobs, CancellationToken = cancel.Token }, item =>
            {
                if (Cancelled) return;
                body(item);
                Tick();
            });
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>Runs one worker to its end; false when it failed to start, was stopped or overran (a run that ended normally counts, even when a stop came after).</summary>
    private bool RunWorker(List<string> args)
    {
        var psi = new ProcessStartInfo(Host.file)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in Host.prefix) psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // A killed runtime leaves its debug pipes behind without this.
        psi.Environment["DOTNET_EnableDiagnostics"] = "0";
        psi.Environment["BOLTWALL_NO_AUDIO"] = "1";
        Process p;
        lock (gate)
        {
            if (Cancelled) return false;
            try { p = Process.Start(psi)!; }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                error.WriteLine($"{Tools.ErrorPrefix}balance: cannot start a worker: {e.Message}");
                return false;
            }
            live.Add(p);
        }
        using (p)
        {
            // Drained so a chatty worker never blocks on a full pipe.
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            bool ended = p.WaitForExit(WorkerDeadline);
            if (!ended) Kill(p);
            p.WaitForExit();
            lock (gate) live.Remove(p);
            return ended && p.ExitCode == 0;
        }
    }

    private void KillAll()
    {
        lock (gate)
            foreach (var p in live) Kill(p);
    }

    private static void Kill(Process p)
    {
        try { if (!p.HasExited) p.Kill(entireProcessTree: true); }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
    }

    /// <summary>How a worker is started: the dotnet host with this assembly, or this executable itself.</summary>
    private static (string file, string[] prefix) Host
    {
        get
        {
            string self = typeof(BalanceWorkers).Assembly.Location;
            string? proc = Environment.ProcessPath;
            if (proc != null && Path.GetFileNameWithoutExtension(proc) == "dotnet") return (proc, [self]);
            return ("dotnet", [self]);
        }
    }

    private static JsonObject? ReadReport(string path)
    {
        try { return File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject : null; }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or UnauthorizedAccessException) { return null; }
    }

    private static string FreshDir(string outDir, string name)
    {
        string dir = Path.Combine(outDir, "work", name);
        TryDelete(dir);
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static void TryDelete(string dir)
    {
        try { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The workers' scratch folder goes once they are all done.</summary>
    public static void RemoveScratch(string outDir) => TryDelete(Path.Combine(outDir, "work"));

    private static string Name(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
    private static string Num(double v) => v.ToString(CultureInfo.InvariantCulture);

    // ---- progress bar ----

    private string phase = "";

    private void Begin(string what, int count)
    {
        lock (gate) { phase = what; done = 0; total = count; }
        Draw();
    }

    private void Tick()
    {
        lock (gate) done++;
        Draw();
    }

    private void End()
    {
        lock (gate) error.WriteLine();
    }

    private void Draw()
    {
        lock (gate)
        {
            const int width = 30;
            int filled = total == 0 ? width : done * width / total;
            error.Write(string.Format(CultureInfo.InvariantCulture, "\r{0,-12} [{1}{2}] {3}/{4} {5:0}s",
                phase, new string('#', filled), new string('.', width - filled), done, total, clock.Elapsed.TotalSeconds));
            error.Flush();
        }
    }

    public void Dispose()
    {
        foreach (var s in signals) s.Dispose();
        signals.Clear();
        KillAll();
        cancel.Dispose();
    }
}
