using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// The bot's hands in a tutorial stage: it does what the guiding finger shows and nothing else —
/// holds the pointer on the enemy it points at, taps the button it taps, presses on the button a
/// drag starts from, follows the drag and lets go where the drag ends, strokes from one enemy to the
/// other. The support-skill note's button is the one thing it presses without the finger (the
/// lesson waits for it).
/// </summary>
public sealed class FingerFollower
{
    public const string SupportSkillYes = "UI_SupportSkill/body/frame/layout/btnLayout/btn_yes";

    // A drag is pressed a moment after the hand appears on the button, as a player would.
    private const float PressAfter = 0.3f;
    private const float TapGap = 0.4f;

    private readonly EngineWorld world;
    private double lastTap = -1;
    private bool pressedThisGesture;

    public FingerFollower(EngineWorld world) => this.world = world;

    /// <summary>A tutorial stage's lesson is on: the finger, not the bot's own aim, decides.</summary>
    public static bool IsTutorial => SpawnManager.Instance?.TeachSkill != null;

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
                // A slash needs a lift to strike: on the slash lesson's last enemy, tap it.
                if (SpawnManager.Instance?.TeachSkill == Eu_SkillName.FingerSlash) { if (Tap(tip, ref pointer, ref down)) click = true; }
                else Hold(tip, ref pointer, ref down);
                break;
            case FingerState.OnImmediateSkill:
                if (finger.AnimationName == UIFingerTemplate.TeachFire) Hold(tip, ref pointer, ref down);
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
