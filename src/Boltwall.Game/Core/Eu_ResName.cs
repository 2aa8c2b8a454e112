namespace Boltwall.Game;

/// <summary>Pooled battle templates; the template name is the member name.</summary>
public enum Eu_ResName
{
    bulletArrow = 0,
    hitArrow = 1,
    hitLaser = 2,
    bulletEnergyWave = 3,
    hitEnergyWave = 4,
    bulletFire = 5,
    hitFire = 6,
    bulletTracker = 7,
    hitTracker = 8,
    bulletSuRiKen = 9,
    hitSuRiKen = 10,
    bulletLightning = 11,
    PrivacyPolicy = 12,
}
