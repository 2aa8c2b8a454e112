using System.Text.Json;
using System.Text.Json.Nodes;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>The JSON state report written at exit, for tests and scripts.</summary>
public static class StateReport
{
    public static JsonObject Build(EngineWorld world)
    {
        var errorLines = new JsonArray();
        foreach (var line in world.Log.ErrorLines) errorLines.Add(line);
        var report = new JsonObject
        {
            ["frames"] = world.Time.FrameCount,
            ["seconds"] = Math.Round(world.Time.TimeAsDouble, 3),
            ["errors"] = world.Log.ErrorCount,
            ["errorLines"] = errorLines,
        };
        GameReport.Fill(world, report);
        return report;
    }

    /// <summary>Writes the report to a file, or to standard output for "-"; null, or one line of error.</summary>
    public static string? Write(EngineWorld world, string target)
    {
        string text = Build(world).ToJsonString(new JsonSerializerOptions
        {
            WriteIndented = true,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }) + Environment.NewLine;
        if (target == "-")
        {
            Console.Out.Write(text);
            Console.Out.Flush();
            return null;
        }
        string? problem = OutputFile.Write(target, System.Text.Encoding.UTF8.GetBytes(text));
        return problem == null ? null : "cannot write the report: " + problem;
    }

    /// <summary>Before the run: null when the report can be written where asked, or one line of error.</summary>
    public static string? Check(string target)
    {
        if (target == "-") return null;
        string? problem = OutputFile.Check(target);
        return problem == null ? null : "cannot write the report: " + problem;
    }
}
