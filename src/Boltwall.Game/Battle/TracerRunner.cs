namespace Boltwall.Game;

/// <summary>Tracer bolts: the tower stays free, so normal shooting goes on while the bolts fly; uses may overlap.</summary>
public sealed class TracerRunner : TowerSkillRunner
{
    public const float TracerSpawnInterval = 0.04f;

    // PERF: volleys are ticked here and reused rather than run as routines, so a use allocates nothing.
    private readonly List<TracerVolley> tracerVolleys = new(2);
    private readonly Stack<TracerVolley> spareTracerVolleys = new(2);

    public TracerRunner(Tower tower) : base(tower) { }

    public override Eu_SkillName Skill => Eu_SkillName.Tracer;

    public override void Use()
    {
        Tower.ReduceGem();
        Tracer_Start();
    }

    public void Tracer_Start() => SpawnTracerBullet();

    /// <summary>Starts a volley: the first bolt now, then one every 0.04 s.</summary>
    public void SpawnTracerBullet()
    {
        var v = spareTracerVolleys.Count > 0 ? spareTracerVolleys.Pop() : new TracerVolley();
        v.Begin(SkillMath.ParamInt(Eu_SkillName.Tracer, 0),
            SkillManager.HasInstance ? SkillManager.Instance.GetSkillInfo(Eu_SkillName.Tracer)?.damage ?? 0 : 0);
        tracerVolleys.Add(v);
        if (!v.SpawnNext(Tower)) EndTracerVolley(tracerVolleys.Count - 1);
    }

    public override void Tick(float dt)
    {
        for (int i = tracerVolleys.Count - 1; i >= 0; i--)
            if (!tracerVolleys[i].Tick(Tower, dt)) EndTracerVolley(i);
    }

    /// <summary>A stage end stops the volleys still spawning.</summary>
    public override void Stop()
    {
        for (int i = tracerVolleys.Count - 1; i >= 0; i--) EndTracerVolley(i);
    }

    private void EndTracerVolley(int index)
    {
        var v = tracerVolleys[index];
        tracerVolleys.RemoveAt(index);
        v.Clear();
        spareTracerVolleys.Push(v);
    }

    /// <summary>What the bolts must take from an enemy: its hit points, for a split unit also its children's share.</summary>
    public static int TracerLifeOf(Enemy enemy)
    {
        int life = enemy.HP;
        if (enemy.enemyType == Eu_EnemyType.split) life += enemy.cfg.hp / 3 * 2;
        return life;
    }
}
