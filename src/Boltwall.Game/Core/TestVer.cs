using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The player's analytics test group, stored in the preference store directly (entry name and value
/// enciphered), outside the save keys, so a save reset does not move a player between groups.
/// </summary>
public sealed class TestVer
{
    public const string saveKey = "EmhgGkj_357wd9sbe36";

    public static TestVer Instance => EngineWorld.Current.Singletons.Require<TestVer>();

    public Eu_TestVer Version;

    public TestVer()
    {
        EngineWorld.Current.Singletons.Set(this);
        SaveData.PreferDecipherable();
        var prefs = EngineWorld.Current.Prefs;
        string entry = Tool_RunTime.ToFX(saveKey);
        string plain = Tool_RunTime.TryFromFX(prefs.GetString(entry), out var p) ? p : "";
        if (plain.Length > 0 && Enum.TryParse(plain, ignoreCase: false, out Eu_TestVer v) && Enum.IsDefined(v)
            && !char.IsDigit(plain[0]) && plain[0] != '-')
        {
            Version = v;
            return;
        }
        Version = Eu_TestVer.control;
        prefs.SetString(entry, Tool_RunTime.ToFX(Version.ToString()));
        prefs.Flush();
    }
}
