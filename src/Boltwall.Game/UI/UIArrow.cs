using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>A demonstration arrow that flies along its own right axis for a second, then hides.</summary>
public sealed class UIArrow : Component
{
    public const float Speed = 1500f;
    public float lifeTime = 1f;
    public float lifeTimeCount;

    protected override void OnEnable() => lifeTimeCount = 0f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        lifeTimeCount += dt;
        if (lifeTimeCount >= lifeTime)
        {
            SceneObject.SetActive(false);
            return;
        }
        var step = Transform.Right * (Speed * dt);
        Transform.TranslateWorld(new Vector3(step, 0f));
    }
}
