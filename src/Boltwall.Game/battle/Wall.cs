using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The wall's hit points. The lower half counts double: damage below half is halved. The hit
/// animation and the stage failure belong to the battle and hang on <see cref="Hit"/> and
/// <see cref="Broken"/>.
/// </summary>
public class Wall : Component
{
    public static Wall? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<Wall>() : null;

    public float maxWallHp;
    public float wallHp;
    public float halfHP;

    /// <summary>Each counted hit (not on tutorial stages), before the hit points change: the animator's "hit" trigger.</summary>
    public event Action? Hit;

    /// <summary>The hit points reached 0: the stage is lost.</summary>
    public event Action? Broken;

    protected override void Awake() => SceneObject.World.Singletons.Set(this);

    protected override void OnDestroy() => SceneObject.World.Singletons.Remove(this);

    /// <summary>Back to full hit points for a new stage.</summary>
    public void OnStageStart()
    {
        maxWallHp = wallHp = ConfigManager.Instance.WallHP;
        halfHP = maxWallHp * 0.5f;
        EventManager<float>.Instance.Fire(Eu_Event.OnWallHPChange, 1f);
    }

    /// <summary>One hit on the wall; ignored on tutorial stages, which cannot be lost.</summary>
    public void WallGetDamage(int damage)
    {
        if (ConfigManager.Instance.GetTeachSkillID() != -1) return;
        Hit?.Invoke();
        if (wallHp <= 0f) return;
        if (wallHp > halfHP)
        {
            wallHp -= damage;
            if (wallHp < halfHP) wallHp += (halfHP - wallHp) * 0.5f;
        }
        else wallHp -= damage * 0.5f;
        EventManager<float>.Instance.Fire(Eu_Event.OnWallHPChange, maxWallHp > 0f ? wallHp / maxWallHp : 0f);
        if (wallHp <= 0f) Broken?.Invoke();
    }

    /// <summary>Weighted health from 0 to 1, the lower half counting double.</summary>
    public float GetWallHPPercent()
    {
        if (halfHP <= 0f) return 0f;
        return wallHp > halfHP
            ? (2f * halfHP + (wallHp - halfHP)) / (3f * halfHP)
            : 2f * wallHp / (3f * halfHP);
    }
}
