using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Turns the loading card's ring of dots, in steps of one dot, on real time.</summary>
public sealed class LoadingSpin : Component
{
    public const float StepSeconds = 0.1f;
    private float t;
    private int step;

    protected override void Update()
    {
        t += Time.UnscaledDeltaTime;
        if (t < StepSeconds) return;
        t -= StepSeconds;
        step = (step + 1) % 8;
        Transform.LocalRotation = -step * 45f;
    }
}
