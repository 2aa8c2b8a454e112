/*
 * Moves a summoned wall through three states: Init places it in show, push sweeps it along X, and
 * end stops it. The animation event key showEnd starts the push, during which Update moves the
 * wall, strikes and watches for the finish. The key outEnd hides the object once the closing
 * animation reports it.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The arcane wall: rises a little before the chosen point, sweeps forward twice that distance and
/// strikes what stands just beyond it ten times a second, driving enemies ahead with its beat-back.
/// </summary>
public sealed class ArcaneWall : Component, IAnimationEventReceiver
{
    public float hitInterval = 0.1f;
    public float hitIntervalCount;
    public float MoveSpeed = 3f;
    public float startPushX, endPushX;
    public Eu_ArcaneWallLife eu_ArcaneWallLife = Eu_ArcaneWallLife.end;
    public Animator? animator;

    protected override void Awake() => animator = SceneObject.GetComponent<Animator>();

    public void Init(Vector3 hitPos)
    {
        eu_ArcaneWallLife = Eu_ArcaneWallLife.show;
        // With a hit at X 5 and a parameter of 2, the sweep runs from 3 to 7.
        float a = SkillMath.Param(Eu_SkillName.ArcaneWall, 0);
        startPushX = hitPos.X - a;
        endPushX = hitPos.X + a;
        hitIntervalCount = 0f;
        Transform.Position = new Vector3(startPushX, 0f, 0f);
        // Switching off first makes the activation a real change even if the object is still
        // active from an earlier Init.
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        // Without its rising animation nothing would start the sweep.
        if (animator == null || !animator.HasController) eu_ArcaneWallLife = Eu_ArcaneWallLife.push;
    }

    public void AniEvent(string key)
    {
        if (key == "showEnd") eu_ArcaneWallLife = Eu_ArcaneWallLife.push;
        else if (key == "outEnd") SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (eu_ArcaneWallLife != Eu_ArcaneWallLife.push) return;
        var pos = Transform.Position;
        // Tested before the strike, so no hit is dealt from endPushX onward, even when the last
        // step overshoots it.
        if (pos.X >= endPushX)
        {
            eu_ArcaneWallLife = Eu_ArcaneWallLife.end;
            if (animator != null && animator.HasController) animator.SetBool(PlacedSkillArt.PlayEndBool, true);
            else SceneObject.SetActive(false);
            return;
        }
        hitIntervalCount += Time.DeltaTime;
        if (hitIntervalCount >= hitInterval)
        {
            // Restarting from zero drops the excess, so a frame strikes at most once: 0.04 s
            // frames give a hit every third frame, 0.12 s apart.
            hitIntervalCount = 0f;
            EnemyManager.DamageEnemy_XAxisRange(pos.X, Eu_SkillName.ArcaneWall);
        }
        var right = Transform.Right;
        float step = MoveSpeed * Time.DeltaTime;
        Transform.Position = pos + new Vector3(right.X * step, right.Y * step, 0f);
    }

    public bool OnAnimationEvent(in AnimationEventArgs e)
    {
        if (e.FunctionName != nameof(AniEvent)) return false;
        AniEvent(e.StringParameter);
        return true;
    }
}
