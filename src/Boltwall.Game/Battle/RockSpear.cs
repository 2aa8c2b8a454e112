/*
 * Plays a skeletal animation once and lets its events time the damage and the hiding. Awake finds
 * the armature and subscribes both handlers; SkillRange sets the position and then calls Show,
 * which reads the radius and starts the animation.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The rock spear: stone shards burst from the ground and strike everything in the circle once.</summary>
public sealed class RockSpear : Component
{
    public const string AttackTrigger = "attackTrigger";

    public ArmatureComponent? dB_armatureComponent;
    public float triggerDistance;

    private ArmatureEventListener? frameHandler, completeHandler;

    protected override void Awake()
    {
        dB_armatureComponent = SceneObject.Find("Armature")?.GetComponent<ArmatureComponent>();
        frameHandler = OnFrameEvent;
        completeHandler = OnComplete;
        dB_armatureComponent?.AddDBEventListener(ArmatureEventType.FrameEvent, frameHandler);
        dB_armatureComponent?.AddDBEventListener(ArmatureEventType.Complete, completeHandler);
    }

    public void Show()
    {
        triggerDistance = SkillMath.Param(Eu_SkillName.RockSpear, 0);
        // Scales the art to the damage radius: a parameter twice RockSpearRadius gives scale 2.
        float s = triggerDistance / PlacedSkillArt.RockSpearRadius;
        Transform.LocalScale = new Vector3(s, s, 1f);
        SceneObject.SetActive(true);
        var anim = dB_armatureComponent?.Animation;
        if (anim == null) return;
        var names = anim.AnimationNames;
        // Played once, so that the Complete event comes and hides the spear.
        if (names.Count > 0) anim.Play(names[0], 1);
    }

    private void OnFrameEvent(string type, ArmatureEvent e)
    {
        // Other frame events in the animation must not deal damage.
        if (e.Name != AttackTrigger) return;
        EnemyManager.DamageEnemy_CircleRange_All(Transform.Position, triggerDistance, Eu_SkillName.RockSpear, null);
    }

    /// <summary>
    /// Hidden rather than pooled, since SkillRange keeps this one spear and shows it again.
    /// </summary>
    private void OnComplete(string type, ArmatureEvent e) => SceneObject.SetActive(false);
}
