/*
 * Instantiates the aiming indicator first, then one object per placed skill through Make, and
 * hands the resulting components to the indicator's SkillRange.
 */
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The aiming indicator and the one rock spear, blade storm, slow-down field and arcane wall of the scene.</summary>
public static class SkillScene
{
    public static void Create(EngineWorld world)
    {
        var t = world.Templates;
        var range = t.Instantiate(RangeArt.Template)?.GetComponent<SkillRange>();
        // Null covers both a missing template and one without the component; returning here leaves
        // the skill objects and hotkeys uncreated too.
        if (range == null)
        {
            Log.Error("SkillScene: no SkillRange template; placed skills are off");
            return;
        }
        range.SetSkillObjects(
            Make<RockSpear>(world, PlacedSkillArt.RockSpear),
            Make<BladeStome>(world, PlacedSkillArt.BladeStome),
            Make<SlowDown>(world, PlacedSkillArt.SlowDown),
            Make<ArcaneWall>(world, PlacedSkillArt.ArcaneWall));
        range.SceneObject.AddComponent<SkillHotkeys>();
    }

    /// <summary>
    /// A missing template or component is logged and yields null, so Create still goes on to the
    /// remaining skills.
    /// </summary>
    private static T? Make<T>(EngineWorld world, string template) where T : Component
    {
        var o = world.Templates.Instantiate(template);
        var c = o?.GetComponent<T>();
        if (c == null) Log.Error($"SkillScene: template '{template}' has no {typeof(T).Name}");
        return c;
    }
}
