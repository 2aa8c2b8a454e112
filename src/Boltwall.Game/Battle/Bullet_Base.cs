using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Base of every battle projectile: lives under the loader's layer, returns itself to the pool
/// after its life time unless it arrives first.
/// </summary>
public abstract class Bullet_Base : Component
{
    public float MoveSpeed;
    public float TriggerDistance;
    public float LifeTime = 2f;
    public int delayID_returnToPool;

    private Action? returnToPool;

    protected override void Awake()
    {
        var layer = BattleLink.Layer;
        if (layer != null) Transform.SetParent(layer);
        Init();
    }

    protected override void OnEnable()
    {
        Enable();
        ResetLifeTime();
    }

    // A bullet put away (back in the pool, or made ahead of need and filed idle by the pool's warming)
    // has no return pending: a late one would take back a copy handed out since.
    protected override void OnDisable()
    {
        if (delayID_returnToPool == 0) return;
        SceneObject.World.Singletons.Get<DelayManager>()?.CancelDelay(delayID_returnToPool);
        delayID_returnToPool = 0;
    }

    public void ResetLifeTime()
    {
        var delay = DelayManager.Instance;
        delay.CancelDelay(delayID_returnToPool);
        returnToPool ??= ReturnToPool;
        delayID_returnToPool = delay.DelayToDo(LifeTime, returnToPool);
    }

    public void ReturnToPool()
    {
        DelayManager.Instance.CancelDelay(delayID_returnToPool);
        delayID_returnToPool = 0;
        if (ObjectPool.Instance != null) ObjectPool.Instance.ReturnObject(SceneObject);
        else SceneObject.SetActive(false);
        OnReturnToPool();
    }

    public virtual void Init() { }
    public virtual void Enable() { }
    public virtual void AfterEnable() { }
    public virtual void OnReturnToPool() { }
}
