using System.Globalization;

namespace Boltwall.Game;

/// <summary>Texts the offer dialogs build.</summary>
public static class ADDialogTexts
{
    /// <summary>"(n/3)": videos watched towards a permanent unlock.</summary>
    public static string Progress(int watched, int needed) =>
        string.Format(CultureInfo.InvariantCulture, "({0}/{1})", watched, needed);

    /// <summary>The upgrade line: "弩箭伤害 &lt;color=#00A93E&gt;Lv+4&lt;/color&gt;".</summary>
    public static string UpgradeInfo(string track, int levels) =>
        string.Format(CultureInfo.InvariantCulture, "{0} <color=#00A93E>Lv+{1}</color>", track, levels);
}
