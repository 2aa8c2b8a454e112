using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// One immediate skill of the tower. <see cref="Use"/> runs once the tower has accepted the use: it
/// spends the gem, takes over the touch (the tower's shootAction) or the frame tick (updateAction),
/// and hands the tower back with <see cref="Tower.OnUseSkillEnd"/> when its energy or volleys run out.
/// </summary>
public abstract class TowerSkillRunner
{
    protected TowerSkillRunner(Tower tower) => Tower = tower;

    protected Tower Tower { get; }

    public abstract Eu_SkillName Skill { get; }

    public abstract void Use();

    /// <summary>The stage ended: anything the skill still does on its own stops.</summary>
    public virtual void Stop() { }

    /// <summary>Frame tick, whether the skill holds the tower or not.</summary>
    public virtual void Tick(float dt) { }

    /// <summary>The skill's energy (its first parameter) fills the tower, and the battle screen's bar shows it.</summary>
    protected void FillEnergy()
    {
        var t = Tower;
        t.energy = t.maxEnergy = SkillMath.ParamInt(Skill, 0);
        BattleLink.ShowEnergyBar(t.maxEnergy, Skill);
    }

    protected static void SetOnUp(Action<Vector3>? onUp)
    {
        if (InputManager.Instance != null) InputManager.Instance.OnUp = onUp;
    }
}
