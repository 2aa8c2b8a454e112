using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>One magic-gem slot of the menu: hidden, a gem, or a lock.</summary>
public sealed class UIItem_Gem : BaseUIItem
{
    public SceneObject? obj_gem, obj_lock;

    private bool ready;

    // Called by the panel before the slot was ever active (its Awake has not run yet).
    public override void OnInit() => Ready();

    private void Ready()
    {
        if (ready) return;
        ready = true;
        obj_gem = SceneObject.Find("obj_gem");
        obj_lock = SceneObject.Find("obj_lock");
    }

    /// <summary>0 hides the slot; 1 shows the gem; 2 shows the lock.</summary>
    public void SetData(int state)
    {
        Ready();
        SceneObject.SetActive(state != 0);
        obj_gem?.SetActive(state == 1);
        obj_lock?.SetActive(state == 2);
    }
}
