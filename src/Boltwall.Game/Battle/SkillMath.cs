using System.Globalization;
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The skills' shared small rules: the 2D aiming angle and reading a skill's parameter text.</summary>
public static class SkillMath
{
    /// <summary>Degrees from +x to the direction, negative unless its y is above 0, clamped to ±<paramref name="clamp"/>.</summary>
    public static float AngleZ(Vector2 dir, float clamp)
    {
        float len = dir.Length();
        if (len < 0.00001f) return 0f;
        float angle = MathF.Acos(Math.Clamp(dir.X / len, -1f, 1f)) * (180f / MathF.PI);
        if (!(dir.Y > 0f)) angle = -angle;
        return Math.Clamp(angle, -clamp, clamp);
    }

    /// <summary>The skill's comma-separated parameter at <paramref name="index"/> for this stage; 0 with one error line when it is missing or not a number.</summary>
    public static float Param(Eu_SkillName skill, int index)
    {
        var info = SkillManager.HasInstance ? SkillManager.Instance.GetSkillInfo(skill) : null;
        if (info == null) return 0f;
        if (TryField(info.param, index, out float v)) return v;
        Log.Error($"skill {skill}: parameter {index} of \"{info.param}\" is not a number; 0 used");
        return 0f;
    }

    /// <summary>The number at <paramref name="index"/> of a comma-separated parameter text, when it is one.</summary>
    public static bool TryField(string param, int index, out float value)
    {
        var rest = param.AsSpan();
        for (int i = 0; i < index; i++)
        {
            int comma = rest.IndexOf(',');
            if (comma < 0) { rest = ReadOnlySpan<char>.Empty; break; }
            rest = rest[(comma + 1)..];
        }
        int end = rest.IndexOf(',');
        var field = (end < 0 ? rest : rest[..end]).Trim();
        return float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>The integer parameter (a decimal text is cut to its whole part).</summary>
    public static int ParamInt(Eu_SkillName skill, int index) => (int)Param(skill, index);
}
