using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Restarts the object's skeletal effect each time the object is switched on (a pooled hit mark).</summary>
public sealed class ReplayOnEnable : Component
{
    private ArmatureComponent? armature;

    protected override void OnEnable()
    {
        armature ??= SceneObject.GetComponentInChildren<ArmatureComponent>(true);
        armature?.Animation.Play(null, 1);
    }
}
