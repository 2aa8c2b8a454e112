/*
 * Measures the memory allocated by calls that a battle repeats constantly: scene lookups, colour
 * and animator calls, pooling, health bars and labels. Each test builds its scene, runs the work a
 * number of times to warm up caches and pools, and then lets Allocations.Steady measure many more
 * rounds. The work takes a running index, so that values really change between rounds and no
 * shortcut for unchanged values can hide a cost. Three tests demand zero; the last allows just the
 * new visible string.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Engine.Tests.Armature;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Scene;

/// <summary>The engine calls a battle frame makes for every enemy, bullet and bar must not allocate.</summary>
public class BattleHotPathAllocationTests
{
    [Fact]
    public void Lookups_colours_animator_queries_and_conversions_allocate_nothing()
    {
        using var t = new TestWorld();
        var layer = new SceneObject("Layer");
        var enemy = new SceneObject("enemy01");
        enemy.Transform.SetParent(layer.Transform, false);
        var model = new SceneObject("model");
        model.Transform.SetParent(enemy.Transform, false);
        var armObj = new SceneObject("Armature");
        armObj.Transform.SetParent(model.Transform, false);
        var arm = armObj.AddComponent<ArmatureComponent>();
        arm.Data = ArmatureTests.Wolf();
        arm.Animation.Play("run", 0);
        var shadowObj = new SceneObject("shadow");
        shadowObj.Transform.SetParent(enemy.Transform, false);
        var shadow = shadowObj.AddComponent<SpriteRenderer>();

        var bow = new SceneObject("crossBow");
        var c = new AnimatorController("bow").AddTrigger("Shoot").AddBool("Close");
        c.AddState("Default", new AnimationClip("idle", 0.5f, true));
        var animator = bow.AddComponent<Animator>();
        animator.Controller = c;
        t.Step(3);

        // Results are thrown away, since only the cost of the calls matters. The armature sits
        // four levels deep, so the path lookups and the search through children have some distance
        // to cover.
        void Frame(int i)
        {
            _ = t.World.Find("Layer/enemy01/model");
            _ = enemy.Find("model/Armature")!.GetComponent<ArmatureComponent>();
            _ = enemy.GetComponent<IColorTarget>();
            _ = enemy.GetComponentInChildren<ArmatureComponent>();
            // Alpha switches between 0 and 0.23, so each call stores a new colour.
            shadow.Color = shadow.Color with { A = 0.23f * (i % 2) };
            arm.SetSlotsColor(new Color(1f, 0.5f + i % 2 * 0.5f, 1f, 1f));
            arm.SortingOrder = i;
            _ = arm.Animation.LastAnimationName == "run";
            animator.SetTrigger("Shoot");
            animator.SetBool("Close", i % 2 == 0);
            animator.SetTrigger("Missing");            // misuse is logged once, then costs nothing
            arm.Animation.Play("missing");
            _ = animator.GetCurrentAnimatorStateInfo(0).IsName("Default");
            var p = enemy.Transform.Position;
            // The step to the left is undone by the Translate after it, so the enemy stays about
            // where it was however many rounds are run.
            enemy.Transform.Position = new Vector3(p.X - 0.01f, p.Y, 0f);
            enemy.Transform.Translate(new Vector3(0.01f, 0f, 0f));
            _ = t.World.Cameras.WorldToUI(new Vector2(p.X, p.Y));
            _ = t.World.Cameras.Main.ScreenToWorldPoint(new Vector3(100, 100, 0));
            _ = VectorMath.Angle(new Vector3(1, 2, 0), Vector3.UnitX);
            _ = VectorMath.Normalize(new Vector3(1, 2, 0));
            _ = VectorMath.MoveTowards(p, Vector3.Zero, 0.1f);
        }

        // The warm-up also takes in the one-time log entries for the misused names, which do
        // allocate. That is also why this test makes no claim about the log.
        for (int i = 0; i < 10; i++) Frame(i);
        Assert.Equal(0, Allocations.Steady(() => { for (int i = 0; i < 200; i++) Frame(i); }));
    }

    [Fact]
    public void Taking_an_animated_effect_out_of_a_pool_and_back_allocates_nothing()
    {
        using var t = new TestWorld();
        var pool = new SceneObject("pool");
        var layer = new SceneObject("Layer");
        var fx = new SceneObject("hitArrow");
        var body = new SceneObject("body");
        body.Transform.SetParent(fx.Transform, false);
        body.AddComponent<SpriteRenderer>().Sprite = new Sprite("dot", Vector2.One);
        var c = new AnimatorController("fx");
        c.AddState("Play", new AnimationClip("play", 0.3f).KeyAlpha("body", 0f, 1f).KeyAlpha("body", 0.3f, 0f));
        fx.AddComponent<Animator>().Controller = c;
        var arm = fx.AddComponent<ArmatureComponent>();
        arm.Data = ArmatureTests.Wolf();
        fx.AddComponent<TrailRenderer>();

        // One round trip through the pool: switched off, moved under the pool, detached, switched
        // on, placed in the layer and restarted. The step at the end lets the animator, armature
        // and trail run with the new state, so their restart cost is measured too.
        void Cycle(int i)
        {
            fx.SetActive(false);
            fx.Transform.SetParent(pool.Transform);
            fx.Transform.SetParent(null);
            // Activation happens while the object is at the root, before it joins the layer, so
            // moving an active object to a new parent is covered as well.
            fx.SetActive(true);
            fx.Transform.SetParent(layer.Transform);
            fx.Transform.Position = new Vector3(i % 7, 0, 0);
            arm.Animation.Reset();
            arm.Animation.Play(i % 2 == 0 ? "run" : "attack", 1);
            t.Step();
        }

        // Even and odd rounds play different animations, so the warm-up must run both before
        // measuring starts.
        for (int i = 0; i < 20; i++) Cycle(i);
        Assert.Equal(0, Allocations.Steady(() => { for (int i = 0; i < 100; i++) Cycle(i); }));
        Assert.Equal(0, t.World.Log.WarningCount + t.World.Log.ErrorCount);
    }

    [Fact]
    public void Moving_bars_and_changing_labels_allocate_nothing_once_warm()
    {
        using var t = new TestWorld();
        var root = UI.UiFixture.Canvas();
        var bars = UI.UiFixture.Box("HPBarLayer", root, Vector2.Zero, new Vector2(1334, 750));
        var fills = new List<Image>();
        for (int i = 0; i < 12; i++)
        {
            var bar = UI.UiFixture.Image("HPBar" + i, bars, Vector2.Zero, new Vector2(80, 10));
            bar.Type = ImageType.Filled;
            fills.Add(bar);
        }
        var label = UI.UiFixture.Box("txt_sec", root, Vector2.Zero, new Vector2(100, 40)).SceneObject.AddComponent<Text>();
        var texts = new string[10];
        // The texts "9.5" down to "0.5" are made beforehand, so that building strings is not
        // charged to the label.
        for (int i = 0; i < texts.Length; i++) texts[i] = (9 - i) + ".5";
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        var list = new UIDrawList();

        void Frame(int i)
        {
            for (int b = 0; b < fills.Count; b++)
            {
                var rt = fills[b].RectTransform!;
                // Each bar follows a world point half a unit from its neighbour, and all of them
                // drift left by 0.01 per round, so every position changes.
                rt.AnchoredPosition = t.World.Cameras.WorldToUI(new Vector2(b * 0.5f - i * 0.01f, 1f));
                // The remainder is taken first and then divided as a float, giving fills from 0 to
                // 0.99.
                fills[b].FillAmount = (i + b) % 100 / 100f;
            }
            // Moves a different bar to the front each round, so the draw list has to follow a
            // changed sibling order. The fills list keeps its own order.
            fills[i % fills.Count].Transform.SetAsLastSibling();
            label.Value = texts[i % texts.Length];
            group.Alpha = i % 10 / 10f;
            t.Step();
            // The same list object is built again each round, so its storage can be reused.
            list.Build(t.World);
        }

        // Thirty rounds show each of the ten texts three times and bring every one of the 12 bars
        // to the front at least twice.
        for (int i = 0; i < 30; i++) Frame(i);
        Assert.Equal(0, Allocations.Steady(() => { for (int i = 0; i < 100; i++) Frame(i); }));
    }

    [Fact]
    public void A_changing_marked_up_label_costs_only_its_visible_string()
    {
        using var t = new TestWorld();
        var label = UI.UiFixture.Box("txt_tips", UI.UiFixture.Canvas(), Vector2.Zero, new Vector2(300, 40)).SceneObject.AddComponent<Text>();
        var texts = new string[8];
        // Without the tags only two characters remain, such as "0x". The digit and the x differ in
        // colour and size, which makes the two runs expected at the end.
        for (int i = 0; i < texts.Length; i++) texts[i] = "<color=#FFD040>" + i + "</color><size=30><color=red>x</color></size>";
        for (int i = 0; i < 20; i++) label.Value = texts[i % texts.Length];

        // The limit covers all 100 changes together, and the division gives the bytes for one
        // change.
        long perChange = Allocations.Steady(() => { for (int i = 0; i < 100; i++) label.Value = texts[i % texts.Length]; }, atMost: 32 * 100) / 100;

        // On 64-bit .NET a string of two characters takes 32 bytes after rounding. The lower bound
        // of 1 makes sure that the label really made a new string.
        Assert.InRange(perChange, 1, 32);   // the two visible characters, nothing of the parse
        Assert.Equal(2, label.Runs.Count);
    }
}
