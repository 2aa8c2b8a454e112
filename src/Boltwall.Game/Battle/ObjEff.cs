using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The simplest effect: back to the pool a fixed time after it was taken out (never, for a life of 0 or less).</summary>
public sealed class ObjEff : Component
{
    public float LifeTime = 2f;
    public float LifeTimeCount;

    protected override void OnEnable() => LifeTimeCount = LifeTime;

    protected override void Update()
    {
        if (LifeTimeCount <= 0f) return;
        LifeTimeCount -= Time.DeltaTime;
        if (LifeTimeCount > 0f) return;
        if (ObjectPool.Instance != null) ObjectPool.Instance.ReturnObject(SceneObject);
        else SceneObject.SetActive(false);
    }
}
