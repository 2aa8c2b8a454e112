using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The arrow kind's shot: flies towards the wall and harms it once on arrival.</summary>
public sealed class EnemyBullet : Bullet_Base
{
    public const float WallX = -4f;

    public int damage;

    public void SetDamage(int pDamage) => damage = pDamage;

    protected override void Update()
    {
        if (Transform.Position.X <= WallX)
        {
            ReturnToPool();
            Wall.Instance?.WallGetDamage(damage);
            return;
        }
        var right = Transform.Right;
        float step = MoveSpeed * Time.DeltaTime;
        Transform.Position -= new Vector3(right.X * step, right.Y * step, 0f);
    }
}
