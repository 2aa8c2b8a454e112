using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

// The unit's timed routines (beat-back, ninja fade-out, fade-in) run as per-frame state instead of
// engine routines: every arrow hit starts a beat-back, and a routine object per hit would be garbage.
// Each starts with its first step at once and then steps once per frame, from the frame after.
public sealed partial class Enemy
{
    private bool beatBackRunning;
    private bool beatBackCanPush;
    private int beatBackStartFrame;
    private float beatBackT, beatBackD, beatBackV, beatBackA, beatBackF, beatBackElapsed;
    private Vector3 beatBackP0;

    private bool invisibRunning;
    private int invisibStartFrame;
    private float invisibAlpha;

    private bool fadeInRunning;
    private int fadeInStartFrame;
    private float fadeInAlpha;

    /// <summary>A beat-back runs (the routine_beatBack handle of the design): the unit neither walks nor attacks.</summary>
    public bool routine_beatBack => beatBackRunning;

    /// <summary>Pushes the unit away from the wall (unless it cannot be pushed), frozen and flashing red, for the skill's beat-back time.</summary>
    public void BeatBack(SkillInfo skillInfo, bool canBeatBack)
    {
        // A second beat-back restarts from where the unit stands now.
        beatBackRunning = true;
        beatBackCanPush = canBeatBack;
        beatBackStartFrame = Time.FrameCount;
        if (dB_armatureComponent != null) dB_armatureComponent.Animation.TimeScale = 0f;
        beatBackP0 = Transform.Position;
        beatBackT = skillInfo.beatBackTime;
        beatBackD = skillInfo.beatBackDis;
        beatBackV = 2f * beatBackD / beatBackT;
        beatBackA = beatBackV / beatBackT;
        beatBackF = 1f - skillInfo.flashRate;
        beatBackElapsed = 0f;
        ChangeColor(beatBackF, 1f, 1f, 1f);
    }

    private void StepBeatBack(float dt)
    {
        beatBackElapsed += dt;
        float t = beatBackElapsed, T = beatBackT;
        if (t < T)
        {
            ChangeColor(beatBackF + t / T * (1f - beatBackF), 1f, 1f, 1f);
            if (beatBackCanPush)
                Transform.Position = new Vector3(beatBackP0.X + beatBackV * t - beatBackA * t * t / 2f, beatBackP0.Y, beatBackP0.Z);
            return;
        }
        if (beatBackCanPush) Transform.Position = beatBackP0 + new Vector3(beatBackD, 0f, 0f);
        beatBackRunning = false;
        if (dB_armatureComponent != null) dB_armatureComponent.Animation.TimeScale = aniTimeScale;
        ChangeColor(1f, 1f, 1f, 1f);
    }

    /// <summary>The ninja's fade-out: only its look changes, it can still be targeted and hit.</summary>
    private void DoInvisib()
    {
        invisibRunning = true;
        invisibStartFrame = Time.FrameCount;
        invisibAlpha = 1f;
        StepInvisib(Time.DeltaTime);
    }

    private void StepInvisib(float dt)
    {
        invisibAlpha -= dt;
        if (invisibAlpha > 0f)
        {
            ChangeColor(1f, 1f, 1f, invisibAlpha);
            return;
        }
        invisibRunning = false;
        ChangeColor(1f, 1f, 1f, 0f);
        BattleLink.SetHPBarActive(hpBar, false);
        if (SpriteShadow != null) SpriteShadow.Enabled = false;
        eu_invisableStep = EU_InvisibStep.After;
    }

    /// <summary>Ends a ninja's invisibility for good.</summary>
    public void BreakInvisib()
    {
        eu_invisableStep = EU_InvisibStep.Break;
        invisibRunning = false;
        invisableTimeCount = 0f;
        ChangeColor(1f, 1f, 1f, 1f);
        BattleLink.SetHPBarActive(hpBar, true);
        if (SpriteShadow != null) SpriteShadow.Enabled = true;
    }

    /// <summary>From fully transparent to opaque over one second (the tutorial's spawns).</summary>
    public void FadeIn()
    {
        fadeInRunning = true;
        fadeInStartFrame = Time.FrameCount;
        fadeInAlpha = 0f;
        ChangeColor(1f, 1f, 1f, 0f);
    }

    private void StepFadeIn(float dt)
    {
        fadeInAlpha += dt;
        if (fadeInAlpha < 1f)
        {
            ChangeColor(1f, 1f, 1f, fadeInAlpha);
            return;
        }
        fadeInRunning = false;
        ChangeColor(1f, 1f, 1f, 1f);
    }

    private void TickTimed(float dt)
    {
        int frame = Time.FrameCount;
        if (beatBackRunning && frame != beatBackStartFrame) StepBeatBack(dt);
        if (invisibRunning && frame != invisibStartFrame) StepInvisib(dt);
        if (fadeInRunning && frame != fadeInStartFrame) StepFadeIn(dt);
    }

    private void StopTimed()
    {
        if (beatBackRunning && dB_armatureComponent != null) dB_armatureComponent.Animation.TimeScale = aniTimeScale;
        beatBackRunning = invisibRunning = fadeInRunning = false;
    }

    protected override void OnDisable() => StopTimed();
}
