using System.Collections;
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Turns the stage's wave list into enemies: one record at a time, waiting its cooldown (cut short
/// when the field is empty), reporting progress, and declaring the win once everything has spawned
/// and nothing is alive. Owns the placement rules every spawner uses: lanes, templates, sorting
/// orders and object ids.
/// </summary>
public sealed class SpawnManager : Component
{
    public const float SpawnPointX = -999f;
    public const float SquadPosX = 8.6f;
    public const int OrderStep = 20;
    public const float PairOffsetY = 0.2f;

    public static SpawnManager? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<SpawnManager>() : null;

    public int[] order_list = new int[5];
    public int objcetIDCount;

    /// <summary>The tutorial script, run here instead of the wave list on a tutorial stage.</summary>
    public TeachDirector Teach { get; }

    public SpawnManager() => Teach = new TeachDirector(this);

    // PERF: the drain's poll is made once, not at the end of every stage.
    private readonly WaitForSeconds drainPoll = new(0.5f);

    /// <summary>The stage is won (every record spawned, nothing alive), just before the loader hears of it.</summary>
    public event Action? StageWon;

    // The stage's figures for the state report.
    public int EnemiesSpawned { get; private set; }
    public int EnemiesKilled { get; private set; }

    protected override void Awake() => SceneObject.World.Singletons.Set(this);

    protected override void OnDestroy() => SceneObject.World.Singletons.Remove(this);

    // Once every scene component exists: the guiding finger of the tutorial, hidden until a lesson shows it.
    protected override void Start()
    {
        Teach.uiFinger = UILayer.Instance?.GetUIFinger();
        Teach.uiFinger?.SetActive(false);
    }

    /// <summary>Starts a normal stage's spawning.</summary>
    public void OnStageStart()
    {
        ResetStage();
        var world = SceneObject.World;
        BattleStats.Of(world).OnStageStart(world.Time.TimeAsDouble);
        StartRoutine(Routine_SpawnEnemy());
    }

    /// <summary>Starts a tutorial stage: the director's placement and lesson instead of the wave list.</summary>
    public void OnStageStart_Teach() => Teach.OnStageStart_Teach();

    /// <summary>Fresh lane counters and ids for a stage (the tutorial script starts here too).</summary>
    public void ResetStage()
    {
        objcetIDCount = 0;
        order_list = new int[ConfigManager.Instance.EnemySpawnPointArray.Length];
        EnemiesSpawned = EnemiesKilled = 0;
        EnemyManager.RefreshStageMoveSpeed();
    }

    /// <summary>No further records spawn and no win is declared (a tutorial stops listening too).</summary>
    public void StopSpawn()
    {
        StopAllRoutines();
        Teach.Stop();
    }

    public IEnumerator Routine_SpawnEnemy()
    {
        var list = ConfigManager.Instance.SpawnInfoList;
        float passTime = 0f, totalTime = 0f;
        for (int i = 0; i < list.Count; i++) totalTime += list[i].CoolDownTime;

        for (int i = 0; i < list.Count; i++)
        {
            var info = list[i];
            if (string.IsNullOrEmpty(info.SquadID)) SpawnEnemyNormal(info.EnemyIDList[0], info.Layer, SpawnPointX);
            else SpawnEnemySquad(info.EnemyIDList, info.SquadID, info.Layer, SquadPosX);

            float coolDownTime = info.CoolDownTime;
            float coolDownTimeCount = 0f;
            if (coolDownTime <= 0f)
            {
                passTime += coolDownTime;
                continue;
            }
            while (true)
            {
                yield return null;
                coolDownTimeCount += Time.DeltaTime;
                EventManager<float>.Instance.Fire(Eu_Event.OnStageProcessChange, (coolDownTimeCount + passTime) / totalTime);
                if (EnemyManager.IsAllEnemyDie || coolDownTimeCount >= coolDownTime)
                {
                    passTime += coolDownTime;
                    break;
                }
            }
        }

        while (!EnemyManager.IsAllEnemyDie) yield return drainPoll;
        DeclareWin();
    }

    /// <summary>Progress full, the win's listeners, then the loader's stage win.</summary>
    public void DeclareWin()
    {
        EventManager<float>.Instance.Fire(Eu_Event.OnStageProcessChange, 1f);
        StageWon?.Invoke();
        BattleLink.StageWin();
    }

    /// <summary>A whole formation, first row in lane <paramref name="layer"/>, first column at <paramref name="posX"/>.</summary>
    public void SpawnEnemySquad(List<int> enemyIDs, string squadID, int layer, float posX)
    {
        var squad = ConfigManager.Instance.enemySquadManager.GetEnemySquadCFGByID(squadID);
        if (squad == null)
        {
            Log.Error($"SpawnManager: no formation '{squadID}'");
            return;
        }
        float spacing = enemyIDs.Contains((int)Eu_EnemyType.stone) ? 1.5f : 1f;
        var cells = squad.Squad;
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i] == 0) continue;
            int kind = cells[i] == 1 ? enemyIDs[0] : enemyIDs[1];
            int r = i / squad.Weight, c = i % squad.Weight;
            SpawnEnemyNormal(kind, layer + r, posX + c * spacing);
        }
    }

    /// <summary>One enemy in lane <paramref name="layer"/>; kind 1 always comes as a pair (upper first).</summary>
    public void SpawnEnemyNormal(int enemyID, int layer, float posX)
    {
        if (enemyID == (int)Eu_EnemyType.slm)
        {
            SpawnEnemy(1, layer, 1f, posX);
            SpawnEnemy(1, layer, -1f, posX);
        }
        else SpawnEnemy(enemyID, layer, 0f, posX);
    }

    /// <summary>The single placement step: pool, init, lane order, feet on the lane line.</summary>
    public Enemy? SpawnEnemy(int enemyID, int layer, float YOffset, float x)
    {
        var points = ConfigManager.Instance.EnemySpawnPointArray;
        if ((uint)layer >= (uint)points.Length)
        {
            Log.Error($"SpawnManager: lane {layer} does not exist");
            return null;
        }
        var o = ObjectPool.Instance?.GetObject(GetEnemyTemplateName(enemyID));
        if (o == null) return null;
        var enemy = o.GetComponent<Enemy>();
        if (enemy == null)
        {
            Log.Error($"SpawnManager: template {o.Name} has no Enemy");
            ObjectPool.Instance!.ReturnObject(o);
            return null;
        }
        enemy.Init(enemyID, objcetIDCount);
        objcetIDCount++;
        EnemiesSpawned++;
        int order = order_list[layer];
        order_list[layer] += OrderStep;
        if (YOffset < 0f) enemy.ExtraSortingY = 1000;
        else if (YOffset > 0f) enemy.ExtraSortingY = -1000;
        enemy.SetSortingLayer(layer, order + enemy.ExtraSortingY);

        var p = points[layer];
        float offset = YOffset < 0f ? -PairOffsetY : YOffset > 0f ? PairOffsetY : 0f;
        float shadowY = enemy.SpriteShadow != null ? enemy.SpriteShadow.Transform.LocalPosition.Y : 0f;
        o.Transform.Position = new Vector3(x == SpawnPointX ? p.X : x, p.Y + offset - shadowY, p.Z);
        var parent = BattleLink.Layer;
        if (parent != null) o.Transform.SetParent(parent, true);
        return enemy;
    }

    public string GetEnemyTemplateName(int enemyId) => BattleTemplates.EnemyTemplateName(enemyId);

    /// <summary>The lane counter's value, advanced by 20: the unit hit or spawned last draws in front.</summary>
    public int GetLayerFront(int layer)
    {
        if ((uint)layer >= (uint)order_list.Length) return 0;
        int o = order_list[layer];
        order_list[layer] += OrderStep;
        return o;
    }

    /// <summary>Counts a death for the stage's figures.</summary>
    public void CountKill() => EnemiesKilled++;
}
