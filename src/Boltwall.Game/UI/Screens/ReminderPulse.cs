/*
 * Shakes and swells its object for half a second after each enabling, fading out evenly. OnEnable
 * restarts the clock and Update moves the object around its remembered place, on unscaled time.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The privacy card's decline reminder: a short shake and swell each time it is switched on.</summary>
public sealed class ReminderPulse : Component
{
    public const float Seconds = 0.5f;
    private float t;
    private Vector2 home;
    private bool homeKnown;

    protected override void OnEnable()
    {
        var rt = (RectTransform)Transform;
        // Remembered only once: a restart in mid-shake would otherwise take a shifted position as
        // home.
        if (!homeKnown) { home = rt.AnchoredPosition; homeKnown = true; }
        t = 0f;
    }

    protected override void Update()
    {
        if (t >= Seconds) return;
        // Capped at the full length, so the last step has k = 0 and lands exactly on home at scale
        // 1.
        t = MathF.Min(Seconds, t + Time.UnscaledDeltaTime);
        // Falls from 1 to 0. Halfway, at 0.25 s, k is 0.5: the sway reaches at most 7 units and
        // the scale is 1.06.
        float k = 1f - t / Seconds;
        var rt = (RectTransform)Transform;
        rt.AnchoredPosition = home + new Vector2(MathF.Sin(t * 60f) * 14f * k, 0f);
        float s = 1f + 0.12f * k;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
