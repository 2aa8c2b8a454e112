namespace Boltwall.Game;

/// <summary>
/// Seconds with one decimal, cut ("3.7"), for texts redrawn every frame (gem countdowns, the support
/// cooldown): each tenth is formatted once and reused, so a ticking countdown allocates nothing.
/// </summary>
public sealed class TenthsText
{
    private string[] tenths = Array.Empty<string>();

    public string Get(float seconds)
    {
        if (!(seconds > 0f)) return Tool_RunTime.FloatToString(0f, 1);
        // The small nudge keeps values a float step below a tenth (0.7 as 0.69999) on that tenth.
        int k = (int)MathF.Floor(seconds * 10f + 1e-4f);
        if (k >= tenths.Length) Array.Resize(ref tenths, k + 1);
        return tenths[k] ??= Tool_RunTime.FloatToString(k / 10f, 1);
    }
}
