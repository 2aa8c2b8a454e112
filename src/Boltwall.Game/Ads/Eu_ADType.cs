namespace Boltwall.Game;

/// <summary>What a rewarded video pays for.</summary>
public enum Eu_ADType
{
    Force = 0,
    AutoShoot = 1,
    UpgradeLV = 2,
    MoreMoney = 3,
    MoreMagicGem = 4,
}
