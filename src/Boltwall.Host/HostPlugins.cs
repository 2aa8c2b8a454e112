using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>Registers the desktop host plugins of a world (this build: hw).</summary>
public static class HostPlugins
{
    public static HwPlugin Install(EngineWorld world, HostLoginMode loginMode = HostLoginMode.Manual, HwAds? ads = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var hw = new HwPlugin(world).Add(new HwLogin(loginMode)).Add(ads ?? new HwAds());
        world.Java.RegisterInstance(hw);
        world.Singletons.Set(hw);
        return hw;
    }
}
