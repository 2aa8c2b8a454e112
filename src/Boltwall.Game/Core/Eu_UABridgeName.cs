namespace Boltwall.Game;

/// <summary>Host plugins. The member name is the plugin's text name on the bridge, so members are never renamed.</summary>
public enum Eu_UABridgeName
{
    none = 0,
    misdk = 1,
    ysdk = 2,
    p4399 = 3,
    ylh = 4,
    hykb = 5,
    kuaishou = 6,
    hw = 7,
}
