/*
 * Gives the tools one way to shape and print JSON. The small builders turn game values into nodes,
 * and Write passes the finished tree through Settle, which replaces floats in place before the
 * text is made. The caller's tree is therefore changed by writing it.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Boltwall.Game;

namespace Boltwall;

/// <summary>JSON shapes and writing shared by the tools (culture-invariant, CJK unescaped).</summary>
public static class ToolJson
{
    public static readonly JsonSerializerOptions Indented = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Writes a tool's answer: one indented JSON document, every tool alike, with each float to the six
    /// significant digits a float holds (1.683, not the 1.6830001 that 1.7f × 0.99f comes to).
    /// </summary>
    public static void Write(JsonNode node, TextWriter output)
    {
        Settle(node);
        output.WriteLine(node.ToJsonString(Indented));
    }

    /// <summary>
    /// Walks objects and arrays to any depth; other nodes and nulls match no case and stay as they
    /// are.
    /// </summary>
    private static void Settle(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                // The names are copied to a list first, because the loop assigns to the object it
                // would otherwise be enumerating.
                foreach (var name in o.Select(p => p.Key).ToList())
                {
                    if (o[name] is JsonValue v && Shortest(v) is JsonValue s) o[name] = s;
                    else Settle(o[name]);
                }
                break;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++)
                {
                    if (a[i] is JsonValue v && Shortest(v) is JsonValue s) a[i] = s;
                    else Settle(a[i]);
                }
                break;
        }
    }

    /// <summary>
    /// Gives null for anything not held as a finite float, so ints and doubles keep their digits.
    /// The rounded text is parsed as a double so that no float error returns on printing. Large
    /// values lose digits too: 1234567f becomes "1.23457E+06" and prints as 1234570.
    /// </summary>
    private static JsonValue? Shortest(JsonValue v) =>
        v.TryGetValue(out float f) && float.IsFinite(f)
            ? JsonValue.Create(double.Parse(f.ToString("G6", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture))
            : null;

    public static JsonArray Ints(IEnumerable<int> values)
    {
        var a = new JsonArray();
        foreach (int v in values) a.Add(v);
        return a;
    }

    public static JsonArray Skills(IEnumerable<Eu_SkillName> skills)
    {
        var a = new JsonArray();
        foreach (var s in skills) a.Add(s.ToString());
        return a;
    }

    /// <summary>
    /// Null in, null out, so a missing configuration prints as JSON null.
    /// </summary>
    public static JsonObject? Attack(AttackConfig? c) => c == null ? null : new JsonObject
    {
        ["AtkLv"] = c.AtkLv,
        ["ShootNum"] = c.ShootNum,
        ["AtkRate"] = c.AtkRate,
        ["HitTimes"] = c.HitTimes,
    };

    public static JsonObject? Step(CFG_MagicGemLv? s) => s == null ? null : new JsonObject
    {
        ["ExpectGameLevel"] = s.ExpectGameLevel,
        ["skillName"] = s.skillName.ToString(),
        ["GemLv"] = s.GemLv,
    };
}
