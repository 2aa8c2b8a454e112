/*
 * Stretches a bolt sprite between two points and lets its animation time the damage.
 * LightningRunner takes a copy from the pool and calls Init, which stores the enemy's id, then
 * turns and sizes the sprite and places the hit effect. Animation events arrive later through
 * OnAnimationEvent, which hands their string to AniEvent.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// One lightning bolt, stretched from the crossbow to its target: its animation strikes ("hit")
/// and then returns it to the pool ("out").
/// </summary>
public sealed class Lightning : Component, IAnimationEventReceiver
{
    public SpriteRenderer? spriteRenderer;
    public Transform? hitEff;
    public SceneObject? center;
    /// <summary>
    /// An id, not a reference: the enemy is looked up again at the hit, and if none is found the
    /// bolt plays on without damage.
    /// </summary>
    public int targetID;
    public Vector2 result;
    public float Z;

    protected override void Awake()
    {
        spriteRenderer = SceneObject.Find("body")?.GetComponent<SpriteRenderer>();
        hitEff = SceneObject.Find("hitEff")?.Transform;
        center = SceneObject.Find("center");
        var layer = BattleLink.Layer;
        if (layer != null) Transform.SetParent(layer);
    }

    public void Init(Vector3 startPos, Enemy enemy, bool showCenter)
    {
        targetID = enemy.ObjID;
        Transform.Position = startPos;
        var target = enemy.Transform.Position;
        // Needs the position set above, because the angle is measured from Transform.Position.
        LookAt2D(target);
        if (spriteRenderer != null)
        {
            float height = spriteRenderer.Sprite?.Size.Y ?? 0f;
            // Only the length is stretched, the height stays the sprite's own: from (0, 0) to (3,
            // 4) the bolt is drawn 5 long.
            result = new Vector2(Vector2.Distance(new Vector2(startPos.X, startPos.Y), new Vector2(target.X, target.Y)), height);
            spriteRenderer.DrawSize = result;
        }
        if (hitEff != null) hitEff.Position = new Vector3(target.X, target.Y, 0f);
        center?.SetActive(showCenter);
    }

    /// <summary>Instant turn towards the target, within ±75 degrees.</summary>
    public void LookAt2D(Vector3 target)
    {
        var from = Transform.Position;
        // A target straight above gives 90 degrees, which is cut to Tower.MaxAngle.
        Z = SkillMath.AngleZ(new Vector2(target.X - from.X, target.Y - from.Y), Tower.MaxAngle);
        Transform.LocalRotation = Z;
    }

    public void AniEvent(string key)
    {
        if (key == "hit")
        {
            var enemy = EnemyManager.GetEnemyByID(targetID);
            if (enemy != null) EnemyManager.DamageEnemy(enemy, Eu_SkillName.Lightning);
        }
        else if (key == "out")
        {
            if (ObjectPool.Instance != null) ObjectPool.Instance.ReturnObject(SceneObject);
            else SceneObject.SetActive(false);
        }
    }

    public bool OnAnimationEvent(in AnimationEventArgs e)
    {
        if (e.FunctionName != nameof(AniEvent)) return false;
        AniEvent(e.StringParameter);
        return true;
    }
}
