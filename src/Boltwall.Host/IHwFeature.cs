using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>One part of the hw plugin's contract (login, ads …): it adds its Java methods to the plugin's table.</summary>
public interface IHwFeature
{
    void Register(HwPlugin plugin, HostMethodTable methods);
}
