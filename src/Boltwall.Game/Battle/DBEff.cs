using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// A pooled skeletal effect that looks after its own end: OneShot plays its first animation once;
/// Loop plays "in", then "run" until its life runs out (renewed by every repeat), then "out".
/// It may ride on an enemy, and goes back to the pool at once when that enemy dies.
/// </summary>
public sealed class DBEff : Component
{
    public DBEffPlayType playType;
    public DBEffPositionType positionType;
    public float lifeTime = 0.2f;
    public float totalLifeTime;
    public ArmatureComponent? dB_armatureComponent;
    public Enemy? owner;
    public int randomRote;

    private ArmatureEventListener? completeHandler;

    protected override void Awake()
    {
        dB_armatureComponent = SceneObject.GetComponentInChildren<ArmatureComponent>(true);
        if (dB_armatureComponent == null) return;
        completeHandler = OnComplete;
        dB_armatureComponent.AddDBEventListener(ArmatureEventType.Complete, completeHandler);
    }

    public void Init(Vector3 pos)
    {
        if (randomRote > 0) Transform.LocalRotation = GameRandom.Range(-randomRote, randomRote);
        Transform.Position = pos;
        var anim = dB_armatureComponent?.Animation;
        if (playType == DBEffPlayType.Loop)
        {
            totalLifeTime = lifeTime;
            anim?.Play("in", 1);
        }
        else anim?.Play(null, 1);
        // Without a rig nothing would ever end the effect.
        if (anim == null || anim.LastAnimationState == null) OnLifeEnd();
    }

    public void Init(Vector3 pos, string sortLayer, int sortOrder)
    {
        SetSorting(sortLayer, sortOrder);
        Init(pos);
    }

    public void Init(Enemy enemy, string sortLayer, int sortOrder)
    {
        owner = enemy;
        Init(enemy.Transform.Position, sortLayer, sortOrder);
    }

    /// <summary>The owner was hit again by the same effect: renew its life (back to "in" if it was closing).</summary>
    public void Repeat(string sortLayer, int sortOrder)
    {
        SetSorting(sortLayer, sortOrder);
        if (playType != DBEffPlayType.Loop) return;
        var anim = dB_armatureComponent?.Animation;
        if (anim != null && anim.LastAnimationName == "out") anim.Play("in", 1);
        totalLifeTime = lifeTime;
    }

    protected override void Update()
    {
        if (positionType == DBEffPositionType.Follow && owner != null) Transform.Position = owner.Transform.Position;
        if (playType != DBEffPlayType.Loop) return;
        totalLifeTime -= Time.DeltaTime;
        if (totalLifeTime > 0f) return;
        var anim = dB_armatureComponent?.Animation;
        if (anim != null && anim.LastAnimationName != "out") anim.Play("out", 1);
    }

    private void OnComplete(string type, ArmatureEvent e)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        if (playType == DBEffPlayType.OneShot)
        {
            OnLifeEnd();
            return;
        }
        if (e.AnimationName == "in") dB_armatureComponent!.Animation.Play("run", 0);
        else if (e.AnimationName == "out") OnLifeEnd();
    }

    public void OnLifeEnd()
    {
        if (owner != null)
        {
            owner.OnEffLifeEnd(this);
            owner = null;
        }
        ReturnSelf();
    }

    /// <summary>The owner is being cleared away: back to the pool at once.</summary>
    public void OnOwnerDie()
    {
        owner = null;
        ReturnSelf();
    }

    private void ReturnSelf()
    {
        if (ObjectPool.Instance != null) ObjectPool.Instance.ReturnObject(SceneObject);
        else SceneObject.SetActive(false);
    }

    private void SetSorting(string sortLayer, int sortOrder)
    {
        if (dB_armatureComponent == null) return;
        dB_armatureComponent.SortingLayerName = sortLayer;
        dB_armatureComponent.SortingOrder = sortOrder;
    }
}
