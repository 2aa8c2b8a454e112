using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>Hides its host screen a few seconds (real time) after it was shown.</summary>
public sealed class HostTimedNote : Component
{
    public const float Seconds = 2.5f;
    private double shownAt;

    protected override void OnEnable() => shownAt = SceneObject.World.Clock.RealtimeSinceStartup;

    protected override void Update()
    {
        if (SceneObject.World.Clock.RealtimeSinceStartup - shownAt >= Seconds) SceneObject.SetActive(false);
    }
}
