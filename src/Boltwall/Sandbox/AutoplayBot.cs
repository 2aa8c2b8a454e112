using System.Collections.Immutable;
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// A steady player for the sandbox. It acts only as a player does — it holds the pointer down on
/// the field, drags it, and clicks UI elements by path — and reads the game's state only to decide
/// where: it aims at the enemy nearest to the wall and keeps shooting, uses its skills through their
/// shortcuts (<see cref="SkillBot"/>), takes offered videos when the host ends them by itself, buys
/// the upgrades that change something first, and after a result it leaves the result screen. Its
/// <see cref="BotSkill"/> sets its reaction time, aim error and how soon it uses a full gem. Each
/// frame, before the frame runs, it answers where the pointer is and whether it is down (<see cref="Decide"/>).
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>The buttons that leave the result screens, in the order a player presses them.</summary>
    public static readonly ImmutableArray<string> ResultButtons = ImmutableArray.Create(
        "UI_StageWin/ShowPart/content/obj_chose/btn_normal",
        // The window sandbox's own offer on the result card, once the reward is taken: the bot plays on.
        SandboxDirector.PlayAgainOnWin,
        "UI_StageWin/ShowPart/content/obj_result/btn_close",
        SandboxDirector.PlayAgainOnLose,
        "UI_StageLose/btn_blackMask");

    /// <summary>The menu's buttons the bot presses when it plays the whole game: upgrades it can afford, then play.</summary>
    public static readonly ImmutableArray<string> MenuButtons = ImmutableArray.Create(
        "UI_Menu/body/rect_info/obj_upgrade/UIItem_UpgradeBtnAtk",
        "UI_Menu/body/rect_info/obj_upgrade/UIItem_UpgradeBtnSkill",
        "UI_Menu/body/rect_info/btn_play");

    /// <summary>The menu's video offers (automatic shooting, faster gems), taken once per menu visit when videos are chosen.</summary>
    public static readonly ImmutableArray<string> MenuOffers = ImmutableArray.Create(
        "UI_Menu/body/btns/btn_moreArrow",
        "UI_Menu/body/btns/btn_fastGem");

    public const string PrivacyAccept = "PrivacyPolicy/Image (1)/btn_yes";
    public const string TipsConfirm = "UI_Tips/body/frame/layout/btnLayout/btn_yes";
    /// <summary>The host's sign-in sheet (a person signs in once; later starts remember it).</summary>
    public const string HostSignIn = "HostOverlay/hw_login/img_sheet/btn_confirm";

    private const float ResultScreenWaitSeconds = 3f;

    private readonly EngineWorld world;
    private readonly List<RaycastResult> hits = new(EventSystem.HitListCapacity);
    private Vector2 pointer;
    private bool down;
    private int clickFramesLeft;
    private double resultSeenAt = -1;
    private bool sawResultScreen;

    private readonly FingerFollower follower;
    private readonly SkillBot skills;
    private readonly BotSkill level;
    private readonly Random aimError;
    private bool stageSeen, menuSeen;
    private int offersTried;

    // The enemy aimed at, the one that became nearest and when, and where on it the aim lands.
    private Enemy? aimTarget, seenTarget;
    private int aimTargetId = -1, seenTargetId = -1;
    private double seenSince;
    private Vector3 aimOffset;

    public AutoplayBot(EngineWorld world, bool wholeGame = false, bool chooseVideo = false, BotSkill? skill = null, bool coverage = false, int seed = 0)
    {
        this.world = world;
        WholeGame = wholeGame;
        level = skill ?? BotSkill.Expert;
        aimError = new Random(seed);
        follower = new FingerFollower(world);
        skills = new SkillBot(world, level, coverage, seed);
        if (chooseVideo) videos = new VideoChooser(world);
    }

    /// <summary>The bot a run's options ask for: its skill, coverage mode and seed, and videos taken when the host ends them by itself (--ad-auto).</summary>
    public static AutoplayBot Create(EngineWorld world, LaunchOptions options, bool wholeGame)
    {
        var extras = options.Sandbox;
        return new AutoplayBot(world, wholeGame, chooseVideo: options.AdAuto != Boltwall.Host.HostAdAuto.Person,
            skill: extras?.BotSkill, coverage: extras?.Coverage ?? false, seed: options.Seed ?? 0);
    }

    public BotSkill Skill => level;

    internal SkillBot Skills => skills;

    /// <summary>The bot also accepts the privacy policy and plays the menu (a normal run, not the sandbox).</summary>
    public bool WholeGame { get; }

    /// <summary>With <see cref="WholeGame"/>: the bot gets through start-up and leaves the menu alone.</summary>
    public bool StayInMenu { get; set; }

    /// <summary>With <see cref="WholeGame"/>: how long the bot reads a result card before leaving it (longer in the window, for watchers).</summary>
    public double ResultReadSeconds { get; set; } = 1.5;

    /// <summary>Takes the win wheel's video (runs whose host ends videos by itself); null: the normal reward.</summary>
    private readonly VideoChooser? videos;

    /// <summary>The key the bot holds in this frame (a skill shortcut), or None.</summary>
    public KeyCode Key => FingerFollower.IsTutorial ? KeyCode.None : skills.Key;

    /// <summary>The bot has seen the stage end and left the result screen (or none came).</summary>
    public bool Done { get; private set; }

    public Vector2 Pointer => pointer;
    public bool PointerDown => down;

    /// <summary>Decides this frame's pointer and key; call before the frame, then feed <see cref="Pointer"/>, <see cref="PointerDown"/> and <see cref="Key"/>.</summary>
    public void Decide()
    {
        if (clickFramesLeft > 0)
        {
            // A click: pressed for one frame, released on the next.
            clickFramesLeft--;
            down = clickFramesLeft > 0;
            return;
        }
        var loader = GameLoader.Instance;
        var stats = BattleStats.Of(world);
        if (loader != null && loader.IsStageRunning)
        {
            resultSeenAt = -1;
            sawResultScreen = false;
            Done = false;
            videos?.Reset();
            // A message box over the battle (a prompt, a notice) is closed first, as a player would.
            if (CloseMessageBox()) return;
            if (FingerFollower.IsTutorial)
            {
                // A lesson: the finger decides (and no shortcut key is held, see Key).
                Follow();
                return;
            }
            if (!stageSeen)
            {
                stageSeen = true;
                skills.OnStageStart();
            }
            if (skills.Decide(ref pointer, ref down)) return;
            if (skills.Sparing) down = false;
            else Aim();
            return;
        }
        stageSeen = false;
        down = false;
        aimTarget = seenTarget = null;
        if (WholeGame && MenuStep()) return;
        if (stats.Result == null) return;
        if (resultSeenAt < 0) resultSeenAt = world.Time.TimeAsDouble;
        // The location question after the first win: answered as a player would.
        if (UiPointer.Find(world, TipsConfirm) is { } question && Click(question)) return;
        if (videos != null)
        {
            var choice = videos.Next(out bool wait);
            if (choice != null && Click(choice)) return;
            if (wait)
            {
                sawResultScreen = true;
                return;
            }
        }
        // Playing the whole game, the bot reads a result card a moment, as a player would.
        if (WholeGame && world.Time.TimeAsDouble - resultSeenAt < ResultReadSeconds) return;
        foreach (var path in ResultButtons)
        {
            var button = UiPointer.Find(world, path);
            if (button != null && Click(button)) return;
        }
        if (sawResultScreen || world.Time.TimeAsDouble - resultSeenAt >= ResultScreenWaitSeconds) Done = true;
    }

    /// <summary>A tutorial stage: only where the guiding finger shows.</summary>
    private void Follow()
    {
        follower.Decide(ref pointer, ref down, out bool click);
        if (click) clickFramesLeft = 1;
    }

    /// <summary>A result screen's button: pressed, and the result screen counts as seen.</summary>
    private bool Click(SceneObject button)
    {
        if (!Press(button)) return false;
        sawResultScreen = true;
        return true;
    }

    /// <summary>
    /// While the message box is up: its cancel button, or its only button when it has no cancel,
    /// and nothing else (the box covers the field). False when no box is showing.
    /// </summary>
    private bool CloseMessageBox()
    {
        var tips = UI_Tips.Instance;
        if (tips == null || tips.UIState != UIState.Showing || !tips.SceneObject.ActiveInHierarchy) return false;
        down = false;
        var button = ActiveChild(tips.SceneObject, UI_Tips.No) ?? ActiveChild(tips.SceneObject, UI_Tips.Yes);
        if (button != null) Press(button);
        return true;
    }

    private static SceneObject? ActiveChild(SceneObject root, string path)
    {
        var o = root.Find(path);
        return o != null && o.ActiveInHierarchy ? o : null;
    }

    /// <summary>The start-up card and the menu: accept the policy, buy what the coins pay for, press play.</summary>
    private bool MenuStep()
    {
        if (GameLoader.Instance is { IsPrivacyCardUp: true }) return ClickPath(PrivacyAccept);
        // The host's sign-in sheet lies over the real-name notice until it is answered.
        if (GameLoader.Instance is { LoginDone: false })
            return ClickPath(HostSignIn) || (UI_Tips.IsShowing() && ClickPath(TipsConfirm));
        // A question over the menu (the location prompt, the rating) is answered first.
        if (UI_Tips.IsShowing()) return ClickPath(TipsConfirm);
        if (StayInMenu) return false;
        if (videos != null)
        {
            // An offer opened from the menu: its video, as on the win wheel.
            var choice = videos.Next(out bool wait);
            if (choice != null) return Press(choice);
            if (wait) return true;
        }
        if (!UI_Menu.IsShowing())
        {
            menuSeen = false;
            return false;
        }
        if (UILayer.Instance is { } layer && layer.obj_blockInput.ActiveSelf) return false;
        if (!menuSeen)
        {
            menuSeen = true;
            offersTried = 0;
        }
        if (videos != null && TakeMenuOffer()) return true;
        int money = SaveData.Instance.GetInt(Eu_FX.Money);
        // Upgrades that change something first: the attack track past its last row buys nothing a shot does.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < MenuButtons.Length; i++)
            {
                var path = MenuButtons[i];
                var o = UiPointer.Find(world, path);
                if (o == null) continue;
                var upgrade = o.GetComponent<UIItem_UpgradeBtn>();
                if (upgrade != null)
                {
                    if (pass == 0 != ChangesSomething(upgrade)) continue;
                    // Short of coins: only the video upgrade, when the button offers it and videos are taken.
                    if (money < upgrade.Cost && !(videos != null && upgrade.obj_ads is { ActiveSelf: true })) continue;
                }
                else if (pass == 0) continue;
                if (ClickPath(path)) return true;
            }
        }
        return false;
    }

    /// <summary>The button shows a next level (no "max" plate).</summary>
    private static bool ChangesSomething(UIItem_UpgradeBtn upgrade) => upgrade.obj_noNext is not { ActiveSelf: true };

    /// <summary>The menu's own video offers, each pressed once per menu visit while its buff is off.</summary>
    private bool TakeMenuOffer()
    {
        var save = SaveData.Instance;
        while (offersTried < MenuOffers.Length)
        {
            int i = offersTried++;
            bool on = i == 0 ? save.IsAutoShootEnable() : save.GetInt(Eu_FX.FastGem_VaildLevel) > 0;
            if (on) continue;
            if (ClickPath(MenuOffers[i])) return true;
        }
        return false;
    }

    private bool ClickPath(string path) => UiPointer.Find(world, path) is { } button && Press(button);

    private bool Press(SceneObject button)
    {
        var centre = UiPointer.ScreenCenter(world, button);
        if (centre == null) return false;
        pointer = centre.Value;
        down = true;
        clickFramesLeft = 1;
        return true;
    }

    /// <summary>
    /// The enemy to shoot: the nearest to the wall, switched to once the bot's reaction time has
    /// passed since it became the nearest (meanwhile the old one while it lives, else no shot).
    /// </summary>
    private Enemy? ReactTarget()
    {
        var nearest = NearestToWall();
        if (nearest == null) return null;
        double now = world.Time.TimeAsDouble;
        if (!Same(nearest, aimTarget, aimTargetId))
        {
            if (!Same(nearest, seenTarget, seenTargetId))
            {
                seenTarget = nearest;
                seenTargetId = nearest.ObjID;
                seenSince = now;
            }
            if (now - seenSince >= level.ReactionSeconds)
            {
                aimTarget = nearest;
                aimTargetId = nearest.ObjID;
                aimOffset = AimOffset();
            }
        }
        return aimTarget != null && Same(aimTarget, aimTarget, aimTargetId) && !aimTarget.IsDead && aimTarget.SceneObject.ActiveSelf ? aimTarget : null;
    }

    // A pooled enemy that died and came back is another enemy.
    private static bool Same(Enemy e, Enemy? other, int otherId) => other != null && ReferenceEquals(e, other) && e.ObjID == otherId;

    private Vector3 AimOffset()
    {
        float r = level.AimErrorUnits;
        if (r <= 0f) return Vector3.Zero;
        double a = aimError.NextDouble() * Math.Tau, d = Math.Sqrt(aimError.NextDouble()) * r;
        return new Vector3((float)(Math.Cos(a) * d), (float)(Math.Sin(a) * d), 0f);
    }

    private void Aim()
    {
        var target = ReactTarget();
        var tower = Tower.Instance;
        if (target == null || tower == null)
        {
            down = false;
            return;
        }
        // The crossbow turns towards the touch, so any point on the ray from the tower through the
        // enemy aims the same; pick one that is not over the battle screen's controls.
        var from = tower.Transform.Position;
        var to = target.Transform.Position + aimOffset;
        var dir = new Vector2(to.X - from.X, to.Y - from.Y);
        float dist = dir.Length();
        if (dist < 0.01f) { down = false; return; }
        dir /= dist;
        var cam = world.Cameras.Main;
        for (float d = dist; d > 1f; d -= 0.75f)
        {
            var p = new Vector2(from.X, from.Y) + dir * d;
            var screen = cam.WorldToScreen(p);
            world.EventSystem.RaycastAll(screen, hits);
            if (hits.Count > 0) continue;
            pointer = screen;
            down = true;
            return;
        }
        down = false;
    }

    /// <summary>The live enemy nearest to the wall among those that have come onto the field (x at most 7).</summary>
    internal static Enemy? NearestToWall()
    {
        // Read without EnemyManager's sorting query: the bot only looks.
        var list = EnemyManager.allEnemyList;
        Enemy? best = null;
        float bestX = EnemyManager.TargetMaxX;
        for (int i = 0; i < list.Count; i++)
        {
            float x = list[i].Transform.Position.X;
            if (x <= bestX && !list[i].IsDead) { best = list[i]; bestX = x; }
        }
        return best;
    }
}
