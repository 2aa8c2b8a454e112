namespace Boltwall.Host;

/// <summary>How the desktop hw plugin answers a login: the player confirms on its screen, or it logs in at once.</summary>
public enum HostLoginMode
{
    Manual = 0,
    Auto = 1,
}
