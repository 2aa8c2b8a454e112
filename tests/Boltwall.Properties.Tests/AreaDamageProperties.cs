using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;
using CsCheck;

namespace Boltwall.Properties.Tests;

/// <summary>
/// The area damage passes over units it can rule out cheaply; over random crowds it must hit exactly
/// the units that the plain range tests take, in registry order.
/// </summary>
public class AreaDamageProperties
{
    private sealed record Unit(int Kind, float X, float Y, float Z);

    // Mostly the field, sometimes far off it or near the edges of the box that rules units out.
    private static readonly Gen<float> Coord = Gen.Frequency((6, Gen.Float[-4f, 12f]), (1, Gen.Float[-60f, 60f]), (1, Gen.Float[-0.5f, 0.5f]));
    private static readonly Gen<Vector3> Point = Gen.Select(Coord, Coord).Select((x, y) => new Vector3(x, y, 0f));
    private static readonly Gen<Unit[]> Crowd =
        Gen.Select(Gen.Int[1, 10], Coord, Coord, Gen.Frequency((9, Gen.Const(0f)), (1, Gen.Float[-1f, 1f])))
            .Select((k, x, y, z) => new Unit(k, x, y, z)).Array[0, 24];
    private static readonly Gen<float> Range = Gen.Frequency((8, Gen.Float[0f, 3f]), (1, Gen.Const(0f)), (1, Gen.Float[-1f, 0f]));

    [Fact]
    public void Segment_damage_hits_what_the_segment_test_takes() =>
        WithField(field => Gen.Select(Crowd, Point, Point, Range).Sample((crowd, a, b, r) =>
        {
            var units = field.Place(crowd);
            var expected = units.Where(e => EnemyManager.InLine(e, a, b, r)).ToList();
            EnemyManager.DamageEnemy_LineRange(a, b, r, Eu_SkillName.Arrow);
            Assert.Equal(Ids(expected), Ids(field.HitsInOrder(units)));
        }, threads: 1));

    [Fact]
    public void A_swept_burn_hits_the_circle_and_what_the_flight_passed() =>
        WithField(field => Gen.Select(Crowd, Point, Point, Range, Gen.Bool).Sample((crowd, from, to, r, fromBurned) =>
        {
            var units = field.Place(crowd);
            var expected = units.Where(e => EnemyManager.InCircle(e, to, r, out _)
                || (EnemyManager.InLine(e, from, to, r) && !(fromBurned && EnemyManager.InCircle(e, from, r, out _)))).ToList();
            EnemyManager.DamageEnemy_SweptCircle(from, to, r, fromBurned, Eu_SkillName.Arrow);
            Assert.Equal(Ids(expected), Ids(field.HitsInOrder(units)));
        }, threads: 1));

    [Fact]
    public void Circle_damage_with_an_exclude_list_hits_the_nearest_or_all_not_excluded() =>
        WithField(field => Gen.Select(Crowd, Point, Range, Gen.Int[0, 100], Gen.Bool).Sample((crowd, c, r, excludedPercent, single) =>
        {
            var units = field.Place(crowd);
            var exclude = units.Where((e, i) => i * 37 % 100 < excludedPercent).Select(e => e.ObjID).ToList();
            var before = exclude.ToList();
            var inReach = units.Where(e => !before.Contains(e.ObjID) && EnemyManager.InCircle(e, c, r, out _)).ToList();
            List<Enemy> expected;
            if (single)
            {
                // The strictly nearest wins; the first in registry order on a tie.
                Enemy? best = null;
                float bestD = float.MaxValue;
                foreach (var e in inReach)
                {
                    EnemyManager.InCircle(e, c, r, out float d);
                    if (best == null || d < bestD) { best = e; bestD = d; }
                }
                expected = best == null ? new List<Enemy>() : new List<Enemy> { best };
                Assert.Same(best, EnemyManager.DamageEnemy_CircleRange_Single(c, r, Eu_SkillName.Arrow, exclude));
            }
            else
            {
                expected = inReach;
                EnemyManager.DamageEnemy_CircleRange_All(c, r, Eu_SkillName.Arrow, exclude);
            }
            Assert.Equal(Ids(expected), Ids(field.HitsInOrder(units)));
            Assert.Equal(before.Concat(Ids(expected)), exclude);
        }, threads: 1));

    private static List<int> Ids(IEnumerable<Enemy> units) => units.Select(e => e.ObjID).ToList();

    // The world is the thread's: the samples run one after another on this one.
    private static void WithField(Action<Field> body)
    {
        using var field = new Field();
        body(field);
    }

    /// <summary>The battle's scene objects on a normal stage, with no spawning; every unit in one lane.</summary>
    private sealed class Field : IDisposable
    {
        private const int Lane = 2;
        private readonly TestWorld world = new(seed: 1);
        private readonly Dictionary<Enemy, int> orderBefore = new();

        public Field()
        {
            GameContent.Register(world.World);
            GameSingletons.CreateOnly(nameof(ConfigManager), nameof(SaveData));
            SaveData.Instance.SetString(Eu_FX.Level, "2", doNotBroadcast: true);
            GameSingletons.CreateOnly(nameof(EnemyManager), nameof(SkillManager));
            SkillManager.Instance.LoadSkillInfo(false);
            GameScene.BuildOnly(world.World, nameof(ObjectPool), GameScene.Battle, nameof(InputManager));
            world.World.RunStarts();
            SFXManager.Instance!.Init();
            Wall.Instance!.OnStageStart();
            SpawnManager.Instance!.ResetStage();
        }

        /// <summary>A fresh registry holding <paramref name="crowd"/>, in that order; no hit kills.</summary>
        public List<Enemy> Place(Unit[] crowd)
        {
            EnemyManager.AllEnemy_Remove();
            orderBefore.Clear();
            var units = new List<Enemy>();
            foreach (var u in crowd)
            {
                var e = SpawnManager.Instance!.SpawnEnemy(u.Kind, Lane, 0f, u.X)!;
                e.Transform.Position = new Vector3(u.X, u.Y, u.Z);
                e.HP = e.Max_HP = int.MaxValue / 2;
                orderBefore[e] = e.SortingOrder;
                units.Add(e);
            }
            Assert.Equal(units, EnemyManager.allEnemyList);
            return units;
        }

        /// <summary>The units hit since <see cref="Place"/>, in the order they were hit (each hit brings its unit to the lane's front).</summary>
        public List<Enemy> HitsInOrder(List<Enemy> units) =>
            units.Where(e => e.SortingOrder != orderBefore[e]).OrderBy(e => e.SortingOrder).ToList();

        public void Dispose() => world.Dispose();
    }
}
