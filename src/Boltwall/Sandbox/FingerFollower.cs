using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// The bot's hands in a tutorial stage: it does what the guiding finger shows and nothing else —
/// holds the pointer on the enemy it points at, taps the button it taps, presses on the button a
/// drag starts from, follows the drag and lets go where the drag ends, strokes from one enemy to the
/// other. While the hand sweeps the fire it keeps the fire on the live enemy nearest the hand. The
/// support-skill note's button is the one thing it presses without the finger (the lesson waits for it).
/// </summary>
public sealed class FingerFollower
{
    public const string SupportSkillYes = "UI_SupportSkill/body/frame/layout/btnLayout/btn_yes";

    // A drag is pressed a moment after the hand appears on the button, as a player would.
    private const float PressAfter = 0.3f;
    private const float TapGap = 0.4f;
    // A slash drawn through a lone enemy: pressed this far above it on the screen, let go as far below.
    private const float StrokeHalfPixels = 40f;

    private readonly EngineWorld world;
    private double lastTap = -1;
    private bool pressedThisGesture;
    private int strokeStep;

    public FingerFollower(EngineWorld world) => this.world = world;

    /// <summary>A tutorial stage's lesson is on: the finger, not the bot's own aim, decides.</summary>
    public static bool IsTutorial => SpawnManager.Instance?.Teach.TeachSkill != null;

    /// <summary>This frame's pointer; <paramref name="click"/> is true when the press is a one-frame tap.</summary>
    public void Decide(ref Vector2 pointer, ref bool down, out bool click)
    {
        click = false;
        var dialog = UiPointer.Find(world, SupportSkillYes);
        if (dialog != null)
        {
            var c = UiPointer.ScreenCenter(world, dialog);
            if (c != null && Tap(c.Value, ref pointer, ref down)) click = true;
            return;
        }
        var finger = UILayer.Instance?.uiFinger;
        if (finger == null || !finger.IsShown || !finger.SceneObject.ActiveInHierarchy)
        {
            Release(ref down);
            return;
        }
        var tip = TipOnScreen(finger);
        switch (finger.fingerState)
        {
            case FingerState.OnEnemyAuto:
                // A slash needs a stroke to strike: on the slash lesson's last enemy, draw one through it.
                if (SpawnManager.Instance?.Teach.TeachSkill == Eu_SkillName.FingerSlash) Stroke(tip, ref pointer, ref down);
                else Hold(tip, ref pointer, ref down);
                break;
            case FingerState.OnImmediateSkill:
                if (finger.AnimationName == UIFingerTemplate.TeachFire) Hold(FireAim(tip), ref pointer, ref down);
                else if (Tap(tip, ref pointer, ref down)) click = true;
                break;
            case FingerState.OnAppoiontSkillEnemy:
            case FingerState.OnAppoiontSkillPos:
                Drag(finger, tip, ref pointer, ref down);
                break;
            case FingerState.TeachFingerSlash:
                // Pressed on the first enemy while the hand rests there, along the stroke, let go on the second.
                if (finger.teachFingerSlashStep is 2 or 3) Hold(tip, ref pointer, ref down);
                else Release(ref down);
                break;
        }
    }

    private void Drag(UIFinger finger, Vector2 tip, ref Vector2 pointer, ref bool down)
    {
        int step = finger.AppoiontSkillStep;
        if (step == 0)
        {
            // Each loop of the gesture starts on the button: let go first, then press there.
            if (finger.timeCount < PressAfter || (down && !pressedThisGesture)) { Release(ref down); return; }
            pressedThisGesture = true;
            Hold(tip, ref pointer, ref down);
            return;
        }
        if (step == 1 && pressedThisGesture)
        {
            Hold(tip, ref pointer, ref down);
            return;
        }
        if (step >= 2 && down) pointer = tip; // let go where the drag ends
        Release(ref down);
    }

    /// <summary>The live enemy nearest the sweeping hand, on the screen; the hand itself when none is left.</summary>
    private Vector2 FireAim(Vector2 tip)
    {
        var cam = world.Cameras.Main;
        var list = EnemyManager.allEnemyList;
        Vector2 best = tip;
        float bestD = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsDead) continue;
            var p = list[i].Transform.Position;
            var s = cam.WorldToScreen(new Vector2(p.X, p.Y));
            float d = Vector2.DistanceSquared(s, tip);
            if (d < bestD) { bestD = d; best = s; }
        }
        return best;
    }

    /// <summary>Pressed above <paramref name="at"/>, drawn down through it, let go below; then a pause before the next.</summary>
    private void Stroke(Vector2 at, ref Vector2 pointer, ref bool down)
    {
        switch (strokeStep)
        {
            case 0:
                double now = world.Time.TimeAsDouble;
                down = false;
                if (lastTap >= 0 && now - lastTap < TapGap) return;
                lastTap = now;
                pointer = at - new Vector2(0f, StrokeHalfPixels);
                down = true;
                strokeStep = 1;
                break;
            case 1:
                pointer = at + new Vector2(0f, StrokeHalfPixels);
                strokeStep = 2;
                break;
            default:
                down = false;
                strokeStep = 0;
                break;
        }
    }

    private Vector2 TipOnScreen(UIFinger finger)
    {
        var p = finger.TipPosition;
        return world.Cameras.UIToScreen(new Vector2(p.X, p.Y));
    }

    private void Hold(Vector2 at, ref Vector2 pointer, ref bool down)
    {
        pointer = at;
        down = true;
    }

    private void Release(ref bool down)
    {
        down = false;
        pressedThisGesture = false;
        strokeStep = 0;
    }

    private bool Tap(Vector2 at, ref Vector2 pointer, ref bool down)
    {
        double now = world.Time.TimeAsDouble;
        down = false;
        if (lastTap >= 0 && now - lastTap < TapGap) return false;
        lastTap = now;
        pointer = at;
        down = true;
        return true;
    }
}
