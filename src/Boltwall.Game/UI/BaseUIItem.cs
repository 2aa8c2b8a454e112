using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The small base of reusable parts inside panels: children found first, then set up.</summary>
public abstract class BaseUIItem : Component
{
    public virtual void OnInit() { }
    public virtual void UIGetComponent() { }

    protected override void Awake()
    {
        UIGetComponent();
        OnInit();
    }
}
