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

    public static readonly JsonSerializerOptions Compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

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
