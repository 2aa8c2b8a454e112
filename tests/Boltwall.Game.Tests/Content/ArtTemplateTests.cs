/*
 * Builds the art templates without the battle and checks the names, parts, animations and events
 * that game code looks up by text. ArtWorld registers the art and each look under its template
 * name; Make instantiates one or fails with the missing name. Tests then inspect the object tree
 * directly, or set a trigger or bool and step frames until the animator or armature reaches the
 * expected state. A renamed child, clip or event shows up here.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Game.Tests.Content;

public class ArtTemplateTests
{
    /// <summary>The art's looks alone, without the game's components: each builder under its template name.</summary>
    private static TestWorld ArtWorld()
    {
        var t = new TestWorld();
        // Runs first so that the sprites and other resources are there when a look is built.
        ArtContent.Register(t.World);
        foreach (var (name, build) in ArtContent.Looks()) t.World.Templates.Register(name, build);
        return t;
    }

    private static SceneObject Make(TestWorld t, string name) =>
        t.World.Templates.Instantiate(name) ?? throw new Xunit.Sdk.XunitException($"no template '{name}'");

    [Fact]
    public void Every_art_template_builds_cleanly_and_keeps_its_name()
    {
        using var t = ArtWorld();
        var problems = new List<string>();
        // The art alone has no receivers for its animation events; the battle attaches them.
        t.World.Log.MessageReceived += (msg, _, type) =>
        {
            if (type != LogType.Log && !msg.Contains("has no receiver", StringComparison.Ordinal)) problems.Add(msg);
        };
        foreach (var name in t.World.Templates.Names)
        {
            var o = Make(t, name);
            // The object must carry the bare template name, with no suffix added, because effects
            // are later found by name.
            Assert.Equal(name, o.Name);
        }
        // One and a half seconds let the animations play, so problems raised by a running clip
        // also surface.
        t.Step(90);
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData(1, "enemy01")]
    [InlineData(5, "enemy05")]
    [InlineData(9, "enemy09")]
    [InlineData(10, "enemy10")]
    public void Enemy_template_names_follow_the_kind(int kind, string name)
    {
        // The kind is padded to two digits: 1 gives enemy01 and 10 gives enemy10.
        Assert.Equal(name, EnemyArt.TemplateName(kind));
        Assert.Equal(name + "_ui", EnemyArt.BookTemplateName(kind));
    }

    [Fact]
    public void Every_enemy_has_its_rig_shadow_life_bar_and_portrait()
    {
        using var t = ArtWorld();
        for (int kind = 1; kind <= 10; kind++)
        {
            // The field unit and its book version share one check, so a rig change has to keep
            // both complete.
            foreach (var name in new[] { EnemyArt.TemplateName(kind), EnemyArt.BookTemplateName(kind) })
            {
                var o = Make(t, name);
                var arm = o.Find("model/Armature")?.GetComponent<ArmatureComponent>();
                Assert.True(arm != null, $"{name}: model/Armature");
                foreach (var anim in EnemyArt.Animations) Assert.True(arm!.Animation.HasAnimation(anim), $"{name}: {anim}");
                var attack = arm!.Data!.GetAnimation("attack")!;
                // One play time means that the attack ends by itself; the 0 of run below means
                // that it loops.
                Assert.Equal(1, attack.PlayTimes);
                Assert.Contains(attack.Events, e => e.Name == EnemyArt.AttackTrigger);
                Assert.Equal(0, arm.Data.GetAnimation("run")!.PlayTimes);
                // A rig stays light: 200 units on the field draw every slot every frame.
                Assert.InRange(arm.Data.Slots.Count, 1, 9);
                Assert.NotNull(o.Find("shadow")?.GetComponent<SpriteRenderer>()?.Sprite);
            }
            var unit = Make(t, EnemyArt.TemplateName(kind));
            // The life bar must sit more than 0.4 above the shadow.
            Assert.True(unit.Find("life_bar_pos")!.Transform.LocalPosition.Y > unit.Find("shadow")!.Transform.LocalPosition.Y + 0.4f);
            // The portrait is a sprite named e plus the kind, such as e7, and needs at least four
            // shapes.
            var head = t.World.Resources.Get<Sprite>(ObjectPool.SpriteFolder, "e" + kind);
            Assert.True(head != null && head.Shapes.Count > 3, $"e{kind}");
        }
    }

    [Fact]
    public void An_attack_raises_attackTrigger_once()
    {
        using var t = ArtWorld();
        for (int kind = 1; kind <= 10; kind++)
        {
            var arm = Make(t, EnemyArt.TemplateName(kind)).Find("model/Armature")!.GetComponent<ArmatureComponent>()!;
            int fired = 0;
            arm.AddDBEventListener(ArmatureEventType.FrameEvent, (_, e) => { if (e.Name == EnemyArt.AttackTrigger) fired++; });
            arm.Animation.Play("attack");
            // Two seconds are enough for an attack to finish, and a looping one would raise the
            // event again and fail the count.
            t.Step(120);
            Assert.True(fired == 1, $"kind {kind}: {fired}");
            Assert.True(arm.Animation.IsCompleted, $"kind {kind} attack completes");
        }
    }

    [Fact]
    public void The_crossbow_looses_once_per_shoot_trigger_and_returns_to_Default()
    {
        using var t = ArtWorld();
        var tower = Make(t, TowerArt.Template);
        // These are the child paths, spelled exactly, including the space in the last arrow's
        // name.
        foreach (var path in new[] { "crossBow", "crossBow/arrow", "crossBow/arrow/arrow (1)", "bulletPos", "bulletPos/laser", "bulletPos/laser/laserRange", "arrowtPos" })
            Assert.True(tower.Find(path) != null, path);
        Assert.NotNull(tower.Find("crossBow/arrow")!.GetComponent<SpriteAlphaGroup>());
        // The laser starts switched off; Find still returns it while it is inactive.
        Assert.False(tower.Find("bulletPos/laser")!.ActiveSelf);
        var bow = tower.Find("crossBow")!;
        var animator = bow.GetComponent<Animator>()!;
        int shots = 0;
        bow.GetComponent<AniEvent>()!.AniEventCallback = () => shots++;
        // One frame first, so that the animator is resting in Default before the trigger is set.
        t.Step();
        Assert.Equal(TowerArt.DefaultState, animator.GetCurrentAnimatorStateInfo(0).Name);
        animator.SetTrigger(TowerArt.ShootTrigger);
        // Half a second is longer than the shot cycle, so the animator is back in Default, and a
        // second shot would have been counted.
        t.Step(30);
        Assert.Equal(1, shots);
        Assert.Equal(TowerArt.DefaultState, animator.GetCurrentAnimatorStateInfo(0).Name);
        // The shot cycle is shorter than the crossbow's 0.36 s interval, so it never slows the fire rate.
        Assert.True(TowerArt.ShootCycleSeconds < 0.36f);
    }

    [Fact]
    public void The_wall_shakes_on_hit_and_settles()
    {
        using var t = ArtWorld();
        var wall = Make(t, FieldArt.WallTemplate);
        var animator = wall.GetComponent<Animator>()!;
        t.Step();
        animator.SetTrigger(FieldArt.HitTrigger);
        t.Step(2);
        Assert.Equal("hit", animator.GetCurrentAnimatorStateInfo(0).Name);
        // The shake moves the body child, so the test reads its local X rather than the wall's own
        // position.
        Assert.NotEqual(0f, wall.Find("body")!.Transform.LocalPosition.X);
        t.Step(40);
        Assert.Equal("idle", animator.GetCurrentAnimatorStateInfo(0).Name);
        // The clip has to end with the body at 0 and its colour white, or each hit would leave the
        // wall shifted or tinted.
        Assert.Equal(0f, wall.Find("body")!.Transform.LocalPosition.X, 3);
        Assert.Equal(Color.White, wall.Find("body")!.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void Projectiles_and_effects_have_the_parts_their_code_looks_up()
    {
        using var t = ArtWorld();
        Assert.NotNull(Make(t, "bulletArrow").Find("trailRenderer")?.GetComponent<TrailRenderer>());
        Assert.NotNull(Make(t, "enemy_bullet").GetComponent<SpriteRenderer>());
        foreach (var fx in new[] { "leave", "boomEnemyBoom" })
        {
            // The armature may sit on a child of the effect, so the search goes down the tree.
            var arm = Make(t, fx).GetComponentInChildren<ArmatureComponent>();
            Assert.True(arm != null && arm.Animation.AnimationNames.Count > 0, fx);
            // An effect set to loop would never reach an end.
            Assert.True(arm!.Data!.Animations[0].PlayTimes == 1, fx + " plays once");
        }
    }

    [Fact]
    public void Skill_templates_carry_the_names_and_events_their_code_uses()
    {
        using var t = ArtWorld();
        var fire = Make(t, "bulletFire").Find("Armature")!.GetComponent<ArmatureComponent>()!;
        // Compared as arrays, so the order of the animations counts as well as their names.
        Assert.Equal(SkillShotArt.FireAnimations.ToArray(), fire.Animation.AnimationNames.ToArray());
        for (int p = 1; p <= 3; p++)
        {
            var bolt = Make(t, "bulletLightning_" + p);
            foreach (var child in new[] { "body", "hitEff", "center" }) Assert.True(bolt.Find(child) != null, $"bolt {p}: {child}");
            var clip = bolt.GetComponent<Animator>()!.Controller!.DefaultState!.Clip!;
            // The strike comes before the exit: hit must be raised first and out second, both
            // through the AniEvent function.
            Assert.Equal(new[] { "hit", "out" }, clip.Events.Select(e => e.StringParameter).ToArray());
            Assert.All(clip.Events, e => Assert.Equal("AniEvent", e.FunctionName));
        }
        var tracker = Make(t, "bulletTracker").Find("Armature")!.GetComponent<ArmatureComponent>()!;
        foreach (var a in new[] { "in", "run", "inFly", "runFly" }) Assert.True(tracker.Animation.HasAnimation(a), a);
        foreach (var mark in new[] { "hitFire", "hitLaser", "hitEnergyWave", "hitSuRiKen" })
        {
            var arm = Make(t, mark).GetComponentInChildren<ArmatureComponent>()!;
            // A mark opens with in, loops run for as long as needed and closes with out, hence the
            // play time of 0 below.
            Assert.Equal(new[] { "in", "run", "out" }, arm.Animation.AnimationNames.ToArray());
            Assert.Equal(0, arm.Data!.GetAnimation("run")!.PlayTimes);
        }
        var rock = Make(t, "RockSpear").Find("Armature")!.GetComponent<ArmatureComponent>()!;
        Assert.Contains(rock.Data!.Animations[0].Events, e => e.Name == "attackTrigger");
        var range = Make(t, "SkillRange");
        foreach (var child in new[] { "CircleRange", "RectRange", "LineRangeTra/LineRange" }) Assert.NotNull(range.Find(child)?.GetComponent<SpriteRenderer>());
        // Skill icons are numbered from skill1 to skill10 without padding.
        for (int i = 1; i <= 10; i++) Assert.NotNull(t.World.Resources.Get<Sprite>(ObjectPool.SpriteFolder, "skill" + i));
    }

    [Fact]
    public void Placed_skills_close_on_their_bools()
    {
        using var t = ArtWorld();
        var storm = Make(t, "BladeStome");
        var sa = storm.GetComponent<Animator>()!;
        // Half a second takes the storm through its opening into run, where it stays until the out
        // bool is set.
        t.Step(30);
        Assert.Equal("run", sa.CurrentState!.Name);
        sa.SetBool("out", true);
        t.Step(2);
        Assert.Equal("out", sa.CurrentState!.Name);
        Assert.Contains(sa.CurrentState.Clip!.Events, e => e.FunctionName == "Out");

        var wall = Make(t, "ArcaneWall");
        var wa = wall.GetComponent<Animator>()!;
        // Read before any frame has run, while the wall is still in its opening state.
        var showEvents = wa.CurrentState!.Clip!.Events;
        Assert.Contains(showEvents, e => e.FunctionName == "AniEvent" && e.StringParameter == "showEnd");
        t.Step(30);
        Assert.Equal("push", wa.CurrentState!.Name);
        // The wall leaves push only through this bool; the state it then enters must carry the
        // outEnd event.
        wa.SetBool("playEnd", true);
        t.Step(2);
        Assert.Contains(wa.CurrentState!.Clip!.Events, e => e.FunctionName == "AniEvent" && e.StringParameter == "outEnd");

        var slow = Make(t, "SlowDown");
        // Inactive children are included, because parts that are hidden at the start need the hide
        // state too.
        var animators = slow.GetComponentsInChildren<Animator>(includeInactive: true);
        Assert.True(animators.Count >= 3);
        // IndexOf gives a negative number when a controller has no state of that name.
        Assert.All(animators, a => Assert.True(a.Controller!.IndexOf("hide") >= 0));
        Assert.Equal(4, slow.Find("ring")!.Transform.ChildCount);
    }

    [Fact]
    public void No_shape_outlines_a_see_through_fill()
    {
        // Rings are strokes, the house style: an outline on a clear or translucent fill leaves the
        // ring's look to the outline width rather than to the art's stroke helpers.
        using var t = ArtWorld();
        // A set, since templates share sprites with the registry and with each other and each
        // sprite should be reported once.
        var sprites = new HashSet<Sprite>(t.World.Sprites.All);
        foreach (var name in t.World.Templates.Names)
        {
            var o = Make(t, name);
            foreach (var r in o.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) if (r.Sprite != null) sprites.Add(r.Sprite);
            // Rig sprites hang in the slots' displays, where the renderer search above does not
            // find them; a slot may hold an empty display.
            foreach (var a in o.GetComponentsInChildren<ArmatureComponent>(includeInactive: true))
                foreach (var slot in a.Data!.Slots)
                    foreach (var d in slot.Displays) if (d != null) sprites.Add(d);
        }
        var bad = new List<string>();
        foreach (var sp in sprites)
            for (int i = 0; i < sp.Shapes.Count; i++)
            {
                var sh = sp.Shapes[i];
                bool outlined = sh.OutlineWidth > 0f && sh.Outline.A > 0f;
                // A gradient counts as see-through if either end is below 0.85: from 1 to 0.5 is
                // reported when outlined, while a plain fill of 0.9 passes.
                bool seeThrough = sh.Gradient == null ? sh.Fill.A < 0.85f : sh.Gradient.From.A < 0.85f || sh.Gradient.To.A < 0.85f;
                if (outlined && seeThrough) bad.Add($"{sp.Name} shape {i}");
            }
        // On failure the list names each sprite and the index of its shape, which leads straight
        // to the drawing code.
        Assert.Empty(bad);
    }
}
