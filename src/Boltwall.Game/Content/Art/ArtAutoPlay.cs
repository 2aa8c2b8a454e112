using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Plays one armature animation in a loop while enabled: the enemy book's models, which nothing else drives.</summary>
public sealed class ArtAutoPlay : Component
{
    public string Animation = "idle";

    protected override void OnEnable()
    {
        var a = SceneObject.GetComponentInChildren<ArmatureComponent>();
        if (a != null && a.Animation.HasAnimation(Animation)) a.Animation.Play(Animation, 0);
    }
}
