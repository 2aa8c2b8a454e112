using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The tutorial's calls into the battle screen, the placed skills and the support-skill dialog, in
/// one place: each is one call, and each is safe while its neighbour is not in the scene.
/// </summary>
internal static class TeachLink
{
    /// <summary>Where the skill's button is on the UI plane (zero when the battle screen has none).</summary>
    public static Vector3 GetSkillUIPos(Eu_SkillName skill) => UI_Main.Instance?.GetSkillUIPos(skill) ?? Vector3.Zero;

    /// <summary>The support skill's cooldown is ready at once.</summary>
    public static void ActiveSupportSkill() => UI_Main.Instance?.ActiveSupportSkill();

    /// <summary>The support-skill dialog for <paramref name="skill"/>; its button runs <paramref name="callback"/>.</summary>
    public static void ShowSupportSkill(Eu_SkillName skill, Action callback) => UI_SupportSkill.Show().SetData(skill, callback);

    public static void TurnOffBladeStome() => SkillRange.Instance?.TurnOffBladeStome();

    public static void TurnOffSlowDown() => SkillRange.Instance?.TurnOffSlowDown();
}
