using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Whether the two optional video offers (free upgrade, more coins) show this time: a saved chance
/// that rises with watches and falls with skips, and a saved pity counter that guarantees an
/// appearance after enough misses. Holds no state of its own.
/// </summary>
public sealed class OddsManager
{
    public static OddsManager Instance => EngineWorld.Current.Singletons.Require<OddsManager>();

    public const int OddsChange = 5;
    public readonly int minOdds = 18;
    public readonly int maxOdds = 75;

    /// <summary>The roll, uniform over 1 to 100; tests replace it to script the draws.</summary>
    public Func<int> Roll { get; set; } = () => GameRandom.Range(1, 101);

    public OddsManager() => EngineWorld.Current.Singletons.Set(this);

    public bool GetIsShowUpgradeAD()
    {
        var save = SaveData.Instance;
        if (save.GetInt(Eu_FX.Level) < ConfigManager.Instance.UpgradeAD_UnlockLevel) return false;
        return CheckOddsWithBaoDi(save.GetInt(Eu_FX.ADOdds_Upgrade), Eu_FX.BaoDi_UpgradeAD);
    }

    public bool GetIsShowMoreMoneyAD()
    {
        var save = SaveData.Instance;
        if (save.GetInt(Eu_FX.Level) < ConfigManager.Instance.MoreMoneyAD_UnlockLevel) return false;
        if (save.GetInt(Eu_FX.FreeAD_MoreMoney) == 1) return true;
        return CheckOddsWithBaoDi(save.GetInt(Eu_FX.ADOdds_MoreMoney), Eu_FX.BaoDi_MoreMoneyAD);
    }

    public void OnWatchReADSucess(Eu_ADType type)
    {
        if (OddsKey(type) is not { } key) return;
        SaveData.Instance.SetInt(key, Math.Min(maxOdds, SaveData.Instance.GetInt(key) + OddsChange));
    }

    public void OnSkipReAD(Eu_ADType type)
    {
        if (OddsKey(type) is not { } key) return;
        SaveData.Instance.SetInt(key, Math.Max(minOdds, SaveData.Instance.GetInt(key) - OddsChange));
    }

    /// <summary>A roll of 1 to 100 against the odds; a miss adds the odds to the pity counter, which fires at 100.</summary>
    public bool CheckOddsWithBaoDi(int triggerOdds, Eu_FX baoDiKey)
    {
        var save = SaveData.Instance;
        using var commit = save.Commit();
        int roll = Roll();
        if (roll <= triggerOdds)
        {
            save.SetInt(baoDiKey, 0);
            return true;
        }
        if (save.OperateInt(baoDiKey, triggerOdds) < 100) return false;
        save.SetInt(baoDiKey, 0);
        return true;
    }

    private static Eu_FX? OddsKey(Eu_ADType type) => type switch
    {
        Eu_ADType.MoreMoney => Eu_FX.ADOdds_MoreMoney,
        Eu_ADType.UpgradeLV => Eu_FX.ADOdds_Upgrade,
        _ => null,
    };
}
