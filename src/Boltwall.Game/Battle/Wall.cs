using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The wall's hit points. The lower half counts double: damage below half is halved. Each counted
/// hit plays the animator's "hit"; at 0 the stage is lost.
/// </summary>
public class Wall : Component
{
    public static Wall? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<Wall>() : null;

    public Animator? ani;
    public float maxWallHp;
    public float wallHp;
    public float halfHP;

    /// <summary>Each counted hit (not on tutorial stages), before the hit points change.</summary>
    public event Action? Hit;

    /// <summary>The hit points reached 0: the stage is lost.</summary>
    public event Action? Broken;

    // PERF: whether the stage is a tutorial reads the save store; taken once per stage, not per hit.
    private bool isTeachStage;

    protected override void Awake()
    {
        SceneObject.World.Singletons.Set(this);
        ani = GetComponent<Animator>();
    }

    protected override void OnDestroy() => SceneObject.World.Singletons.Remove(this);

    /// <summary>Back to full hit points for a new stage.</summary>
    public void OnStageStart()
    {
        maxWallHp = wallHp = ConfigManager.Instance.WallHP;
        halfHP = maxWallHp * 0.5f;
        isTeachStage = ConfigManager.Instance.GetTeachSkillID() != -1;
        EventManager<float>.Instance.Fire(Eu_Event.OnWallHPChange, 1f);
    }

    /// <summary>One hit on the wall; ignored on tutorial stages, which cannot be lost, and once the stage is settled.</summary>
    public void WallGetDamage(int damage)
    {
        // A bullet still in flight after the win must not turn it into a loss.
        if (isTeachStage || !BattleLink.IsStageRunning) return;
        ani?.SetTrigger(FieldArt.HitTrigger);
        Hit?.Invoke();
        if (wallHp <= 0f) return;
        if (wallHp > halfHP)
        {
            wallHp -= damage;
            if (wallHp < halfHP) wallHp += (halfHP - wallHp) * 0.5f;
        }
        else wallHp -= damage * 0.5f;
        if (wallHp < 0f) wallHp = 0f;
        EventManager<float>.Instance.Fire(Eu_Event.OnWallHPChange, maxWallHp > 0f ? wallHp / maxWallHp : 0f);
        if (wallHp <= 0f)
        {
            Broken?.Invoke();
            BattleLink.StageFail();
        }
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
