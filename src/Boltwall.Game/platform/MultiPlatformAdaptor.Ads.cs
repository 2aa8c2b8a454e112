namespace Boltwall.Game;

/// <summary>The platform's ad back-end.</summary>
public sealed partial class MultiPlatformAdaptor
{
    public ADInterface GetADInterface() => ADInterface_CN.Create();
}
