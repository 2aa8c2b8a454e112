using System.Globalization;

namespace Boltwall.Game;

/// <summary>
/// The hw network's six slot ids, build settings "ADSlot_hw_1" … "ADSlot_hw_6": ten lowercase
/// letters and digits each. An id of another form is refused with an error line (it travels inside
/// host messages, whose fields are split at ";") and the shipped id is used.
/// </summary>
public static class ADSlotSettings
{
    public const int IdLength = 10;

    public static string SettingName(int index) => "ADSlot_hw_" + (index + 1).ToString(CultureInfo.InvariantCulture);

    public static string HwSlotId(int index)
    {
        string name = SettingName(index);
        string value = BuildSettings.Get(name);
        if (IsValidId(value)) return value;
        GameDiagnostics.LogError($"BuildSettings: {name} is not ten lowercase letters and digits; the shipped slot id is used");
        string shipped = BuildSettings.GetShipped(name);
        return IsValidId(shipped) ? shipped : "";
    }

    public static bool IsValidId(string id)
    {
        if (id == null || id.Length != IdLength) return false;
        foreach (char c in id)
            if (!(c is >= 'a' and <= 'z' or >= '0' and <= '9')) return false;
        return true;
    }
}
