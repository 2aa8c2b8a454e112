/*
 * Plays a spawn list in fixed time steps and needs the enemy and skill singletons to exist. Local
 * functions share the unit list and the wall's hit points, and the main loop calls them in a set
 * order: spawn, advance the timers, move or strike, shoot, then cast. There is no randomness here,
 * so equal inputs give equal results. A run ends when the wall falls, when the list is used up and
 * no unit lives, or after 600 simulated seconds.
 */
using System.Numerics;

namespace Boltwall.Game.Tests;

/// <summary>
/// A coarse stage model for data checks. Enemies walk their lanes from the spawn lines; the
/// crossbow lands a volley every 0.36 s on the enemy nearest the wall (no flight time, no
/// beat-back); when gems are given, each recharged gem casts Lightning or a rock spear on the
/// front enemy, in turn. Boom units blast their neighbours when killed and the wall when they
/// arrive, split units leave a slime pair, enemies at the wall strike every 10 s.
/// Returns the wall's hit points at the end.
/// </summary>
public static class StageSim
{
    private sealed class Unit
    {
        public int Kind;
        /// <summary>
        /// This must stay a field: `Vector2` is a struct, and the loop changes its X in place,
        /// which a property would not allow.
        /// </summary>
        public Vector2 Pos;
        public float Hp, Cooldown;
        public bool Dead;
    }

    /// <summary>
    /// `RockDamage` 0 means the rock spear is not available, and each cast is then Lightning.
    /// </summary>
    public sealed record Skills(int LightningBolts, int LightningDamage, float RockRadius, int RockDamage, float GemSeconds);

    public static float Run(ConfigManager cfg, List<SpawnInfo> list, int volley, Skills? skills = null, float dt = 0.02f)
    {
        var units = new List<Unit>();
        float wall = cfg.WallHP, half = wall / 2f, t = 0f, shotTimer = 0f, wait = 0f;
        // The gem starts uncharged, so the first cast comes after one full recharge, while the
        // crossbow may fire at once.
        float gemTimer = skills?.GemSeconds ?? 0f;
        int next = 0, casts = 0;
        int blast = SkillManager.Instance.GetSkillInfo(Eu_SkillName.Arrow)!.damage;

        void Spawn(int kind, int lane, float x)
        {
            var rec = EnemyManager.GetEnemyCFGByID(kind)!;
            // A record's hit points cover all it puts on the field. If kind 8 had 300 and kind 1
            // had 200, the split unit would get 100 and each of its two slimes 100.
            float hp = kind switch { 1 => rec.hp / 2, 8 => rec.hp / 3, _ => rec.hp };
            float y = cfg.EnemySpawnPointArray[lane].Y;
            if (kind == 1)
            {
                units.Add(new Unit { Kind = 1, Pos = new(x, y + 0.2f), Hp = hp });
                units.Add(new Unit { Kind = 1, Pos = new(x, y - 0.2f), Hp = hp });
            }
            else units.Add(new Unit { Kind = kind, Pos = new(x, y), Hp = hp });
        }

        // Lanes lie one unit apart and are counted downwards from the first spawn point, so a unit
        // 2 below it is in lane 2.
        int LaneOf(Unit u) => (int)MathF.Round((cfg.EnemySpawnPointArray[0].Y - u.Pos.Y) / 1f);

        void Hit(Unit u, float damage, bool antiSplit = false)
        {
            if (u.Dead) return;
            u.Hp -= damage;
            if (u.Hp > 0f) return;
            // Marked dead before the effects run: a blast can reach other boom units whose own
            // blasts come back here, and the check at the top ends that chain.
            u.Dead = true;
            if (u.Kind == 8 && !antiSplit) Spawn(1, LaneOf(u), u.Pos.X);
            if (u.Kind == 7) Area(u.Pos, 1.5f, blast);
        }

        void Area(Vector2 c, float r, float damage)
        {
            // The blast reaches a unit whose hit circle it touches, not only its centre. `FindAll`
            // makes a separate list, so slimes spawned by a kill cannot break the loop and are not
            // hit by the same blast.
            var inside = units.FindAll(v => !v.Dead && Vector2.Distance(v.Pos, c) <= r + EnemyManager.GetEnemyCFGByID(v.Kind)!.hitDistance);
            foreach (var v in inside) Hit(v, damage);
        }

        Unit? Front()
        {
            Unit? best = null;
            foreach (var u in units)
                if (!u.Dead && u.Pos.X <= 7f && (best == null || u.Pos.X < best.Pos.X)) best = u;
            return best;
        }

        void WallDamage(float d)
        {
            // Damage below half the wall counts half, including the part of a blow that crosses
            // the line. With a wall of 14, 8 hit points minus 3 gives 5, and half of the 2 below 7
            // is returned, leaving 6.
            if (wall > half) { wall -= d; if (wall < half) wall += (half - wall) * 0.5f; }
            else wall -= d * 0.5f;
        }

        while (t < 600f && wall > 0f)
        {
            bool anyAlive = units.Exists(u => !u.Dead);
            // The next entry comes when its wait is over, or early once the field is empty.
            if (next < list.Count && (wait <= 0f || !anyAlive))
            {
                var e = list[next++];
                wait = e.CoolDownTime;
                if (e.SquadID.Length == 0) Spawn(e.EnemyIDList[0], e.Layer, cfg.EnemySpawnPointArray[e.Layer].X);
                else
                {
                    var squad = cfg.enemySquadManager.GetEnemySquadCFGByID(e.SquadID)!;
                    float spacing = e.EnemyIDList.Contains(5) ? 1.5f : 1f;
                    // The index gives row and column: with `Weight` 2 and `Layer` 1, cell 3 lands
                    // in lane 2, second column, at x 9.6 for a spacing of 1.
                    for (int i = 0; i < squad.Squad.Length; i++)
                        if (squad.Squad[i] != 0)
                            Spawn(squad.Squad[i] == 1 ? e.EnemyIDList[0] : e.EnemyIDList[^1], e.Layer + i / squad.Weight, 8.6f + i % squad.Weight * spacing);
                }
                // No time passes after a spawn, so entries with a wait of 0 appear at the same
                // moment.
                continue;
            }
            if (next >= list.Count && !anyAlive) break;

            t += dt;
            wait -= dt;
            shotTimer -= dt;
            gemTimer -= dt;
            for (int i = 0; i < units.Count; i++)
            {
                var u = units[i];
                if (u.Dead) continue;
                var rec = EnemyManager.GetEnemyCFGByID(u.Kind)!;
                if (u.Pos.X > rec.attackDistance)
                {
                    // Clamping stops the unit exactly at its attack distance. Its cooldown is
                    // still 0, so it strikes on the next step.
                    u.Pos.X = Math.Max(rec.attackDistance, u.Pos.X - EnemyManager.GetEnemyMoveSpeed(u.Kind) * dt);
                    continue;
                }
                u.Cooldown -= dt;
                if (u.Cooldown > 0f) continue;
                WallDamage(rec.damage);
                if (u.Kind == 7) u.Dead = true; // explodes on the wall, harming no enemy
                u.Cooldown = 10f;
            }
            if (shotTimer <= 0f && Front() is { } target)
            {
                shotTimer = 0.36f;
                Hit(target, volley);
            }
            if (skills != null && gemTimer <= 0f && Front() is { } front)
            {
                gemTimer = skills.GemSeconds;
                // The counter moves only when rocks are available: cast 0 is Lightning, cast 1 a
                // rock, and so on in turn.
                if (skills.RockDamage > 0 && casts++ % 2 == 1) Area(front.Pos, skills.RockRadius, skills.RockDamage);
                else
                {
                    var near = units.FindAll(u => !u.Dead && u.Pos.X <= 7f);
                    near.Sort((a, b) => a.Pos.X.CompareTo(b.Pos.X));
                    // Bolts go to the nearest enemies in order and the surplus all to the last
                    // one: five bolts on two enemies land as one and four.
                    for (int b = 0; b < skills.LightningBolts && near.Count > 0; b++)
                        Hit(near[Math.Min(b, near.Count - 1)], skills.LightningDamage, antiSplit: true);
                }
            }
        }
        return Math.Max(wall, 0f);
    }
}
