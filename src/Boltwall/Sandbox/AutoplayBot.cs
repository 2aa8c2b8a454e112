using System.Collections.Immutable;
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// A steady player for the sandbox. It acts only as a player does — it holds the pointer down on
/// the field, drags it, and clicks UI elements by path — and reads the game's state only to decide
/// where: it aims at the enemy nearest to the wall and keeps shooting, uses its skills through their
/// shortcuts (<see cref="SkillBot"/>), and after a result it leaves the result screen. Each frame, before the frame runs, it answers where the pointer is and
/// whether it is down (<see cref="Decide"/>).
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>The buttons that leave the result screens, in the order a player presses them.</summary>
    public static readonly ImmutableArray<string> ResultButtons = ImmutableArray.Create(
        "UI_StageWin/ShowPart/content/obj_chose/btn_normal",
        "UI_StageWin/ShowPart/content/obj_result/btn_close",
        "UI_StageLose/btn_blackMask",
        // The window sandbox's own offer, once the result screens are gone: the bot plays on.
        SandboxDirector.PlayAgainButton);

    /// <summary>The menu's buttons the bot presses when it plays the whole game: upgrades it can afford, then play.</summary>
    public static readonly ImmutableArray<string> MenuButtons = ImmutableArray.Create(
        "UI_Menu/body/rect_info/obj_upgrade/UIItem_UpgradeBtnAtk",
        "UI_Menu/body/rect_info/obj_upgrade/UIItem_UpgradeBtnSkill",
        "UI_Menu/body/rect_info/btn_play");

    public const string PrivacyAccept = "PrivacyPolicy/Image (1)/btn_yes";
    public const string TipsConfirm = "UI_Tips/body/frame/layout/btnLayout/btn_yes";

    private const float ResultScreenWaitSeconds = 3f;

    private readonly EngineWorld world;
    private readonly List<RaycastResult> hits = new();
    private Vector2 pointer;
    private bool down;
    private int clickFramesLeft;
    private double resultSeenAt = -1;
    private bool sawResultScreen;

    private readonly FingerFollower follower;
    private readonly SkillBot skills;
    private bool stageSeen;

    public AutoplayBot(EngineWorld world, bool wholeGame = false, bool chooseVideo = false)
    {
        this.world = world;
        WholeGame = wholeGame;
        follower = new FingerFollower(world);
        skills = new SkillBot(world);
        if (chooseVideo) videos = new VideoChooser(world);
    }

    /// <summary>The bot also accepts the privacy policy and plays the menu (a normal run, not the sandbox).</summary>
    public bool WholeGame { get; }

    /// <summary>With <see cref="WholeGame"/>: the bot gets through start-up and leaves the menu alone.</summary>
    public bool StayInMenu { get; init; }

    /// <summary>With <see cref="WholeGame"/>: how long the bot reads a result card before leaving it (longer in the window, for watchers).</summary>
    public double ResultReadSeconds { get; init; } = 1.5;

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
        // The real-name notice before the login.
        if (GameLoader.Instance is { LoginDone: false }) return UI_Tips.IsShowing() && ClickPath(TipsConfirm);
        // A question over the menu (the location prompt, the rating) is answered first.
        if (UI_Tips.IsShowing()) return ClickPath(TipsConfirm);
        if (StayInMenu || !UI_Menu.IsShowing() || UILayer.Instance is { } layer && layer.obj_blockInput.ActiveSelf) return false;
        int money = SaveData.Instance.GetInt(Eu_FX.Money);
        foreach (var path in MenuButtons)
        {
            var o = UiPointer.Find(world, path);
            var upgrade = o?.GetComponent<UIItem_UpgradeBtn>();
            if (upgrade != null && money < upgrade.Cost) continue;
            if (o != null && ClickPath(path)) return true;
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

    private void Aim()
    {
        var target = NearestToWall();
        var tower = Tower.Instance;
        if (target == null || tower == null)
        {
            down = false;
            return;
        }
        // The crossbow turns towards the touch, so any point on the ray from the tower through the
        // enemy aims the same; pick one that is not over the battle screen's controls.
        var from = tower.Transform.Position;
        var to = target.Transform.Position;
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
