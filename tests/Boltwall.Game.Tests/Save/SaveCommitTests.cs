/*
 * Checks when progress reaches the save file, and that a sudden kill cannot split an operation. A
 * lone write goes to disk at once, while writes inside a Commit scope wait until the outermost
 * scope ends. The tests look past memory by reading the file's text or by opening a second
 * RulesWorld on the same folder. The last test kills a separate writer process at varying moments
 * and checks that coins still match levels.
 */
using System.Diagnostics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests;

/// <summary>A progress operation reaches the file whole: one flush when it ends.</summary>
public class SaveCommitTests
{
    private static string FileText(RulesWorld w) => File.ReadAllText(w.World.Prefs.FilePath);

    [Fact]
    public void An_upgrade_reaches_the_file_once_with_both_keys_and_its_events_in_order()
    {
        using var dir = new TempDir();
        using var w = new RulesWorld(skills: false, dataDir: dir);
        w.Save.SetInt(Eu_FX.Money, 4000);
        string before = FileText(w);
        w.Save.SetInt(Eu_FX.Money, 5000);
        // A single write is on disk at once.
        Assert.NotEqual(before, FileText(w));
        before = FileText(w);
        var seen = new List<string>();
        // The listeners read the file during the event. "True" means it still equals `before`,
        // which was renewed after the 5000 write.
        EventManager.Instance.Registe(Eu_Event.OnMoneyChange, () => seen.Add("money " + (FileText(w) == before)));
        EventManager.Instance.Registe(Eu_Event.OnAtkLvChange, () => seen.Add("atk " + (FileText(w) == before)));

        Assert.True(w.Save.TryUpgradeAtkLv());

        // The events fired in order while the file still held the state before the purchase.
        Assert.Equal(["money True", "atk True"], seen);
        // The first world is still open, so this one can learn the result only from the file: 5000
        // − 500 = 4500 coins and attack level 2.
        using var after = new RulesWorld(skills: false, dataDir: dir);
        Assert.Equal(4500, after.Save.GetInt(Eu_FX.Money));
        Assert.Equal(2, after.Save.GetInt(Eu_FX.AtkLv));
    }

    [Fact]
    public void Scopes_nest_and_only_the_outermost_flushes()
    {
        using var w = new RulesWorld(skills: false);
        // Reading a missing key writes its default, so this makes sure the file exists before its
        // text is taken.
        _ = w.Save.GetInt(Eu_FX.Level);
        string before = FileText(w);
        using (w.Save.Commit())
        {
            // A win is a progress operation with its own scope; the end of that inner scope must
            // not flush while the outer one is open.
            w.Save.OnStageWin(1f);
            Assert.True(w.Save.IsCommitting);
            Assert.Equal(before, FileText(w));
            // Reads inside the scope already see the pending level, although the file does not
            // have it yet.
            Assert.Equal(2, w.Save.GetInt(Eu_FX.Level));
        }
        Assert.False(w.Save.IsCommitting);
        Assert.NotEqual(before, FileText(w));
    }

    /// <summary>Must match the writer's reward per win.</summary>
    private const int WriterReward = 1500;

    [Fact]
    public void A_kill_during_wins_and_upgrades_never_leaves_coins_and_levels_apart()
    {
        using var dir = new TempDir();
        string writer = Path.Combine(AppContext.BaseDirectory, "Boltwall.SaveWriter.dll");
        Assert.True(File.Exists(writer), writer);
        var rng = new Random(11);
        long total = 0;
        // The rounds share one folder, so each writer continues from the save that the previous
        // kill left behind.
        for (int round = 0; round < 6; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(writer);
            psi.ArgumentList.Add(dir.Path);
            psi.Environment["DOTNET_EnableDiagnostics"] = "0"; // a killed runtime leaves its debug pipes in the temp folder
            using var p = Process.Start(psi)!;
            // Error output is read and dropped, because a full pipe would block the writer.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            // Last number the writer printed. The reader thread sets it while this thread polls
            // it, hence the Interlocked access.
            long confirmed = 0;
            var reader = new Thread(() =>
            {
                string? line;
                while ((line = p.StandardOutput.ReadLine()) != null)
                    if (long.TryParse(line, out long n)) Interlocked.Exchange(ref confirmed, n);
            });
            reader.Start();
            // A loaded machine may take long to start the writer: the deadline only guards against a hang.
            var until = DateTime.UtcNow.AddMinutes(2);
            while (Interlocked.Read(ref confirmed) < 3 && !p.HasExited && DateTime.UtcNow < until) Thread.Sleep(5);
            Assert.False(p.HasExited, $"the writer exited with {(p.HasExited ? p.ExitCode : 0)} before it was killed");
            Assert.True(Interlocked.Read(ref confirmed) >= 3, "the writer confirmed no operation in two minutes");
            // The random pause makes the kill land at different points of an operation.
            Thread.Sleep(rng.Next(0, 60));
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            // ReadLine returns null once the killed process's pipe closes. Joining then ensures
            // the last confirmed number is in before it is added.
            reader.Join();
            total += Interlocked.Read(ref confirmed);

            using var w = new RulesWorld(skills: false, dataDir: dir);
            int level = w.Save.GetInt(Eu_FX.Level), atk = w.Save.GetInt(Eu_FX.AtkLv), magic = w.Save.GetInt(Eu_FX.SkillLv);
            // Going from level n to n + 1 costs n steps, so reaching level L costs (L − 1) × L /
            // 2. With a step of 500, attack 3 and magic 2 cost (3 + 1) × 500 = 2000; at stage 3,
            // two wins paid 3000, leaving 1000.
            long spent = ConfigManager.UpgradeCostStep * ((long)(atk - 1) * atk / 2 + (long)(magic - 1) * magic / 2);
            Assert.Equal((long)WriterReward * (level - 1) - spent, w.Save.GetInt(Eu_FX.Money));
            // Both start at 1 and rise by one per win, so a difference would mean that only part
            // of a win was saved.
            Assert.Equal(level, w.Save.GetInt(Eu_FX.ExpectMaxLevel));
        }
        Assert.True(total >= 18, $"only {total} operations were run");
    }
}
