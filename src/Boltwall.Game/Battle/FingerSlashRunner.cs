using System.Numerics;

namespace Boltwall.Game;

/// <summary>
/// Finger slash: the stroke starts where the finger first touches the field and strikes on release,
/// the full length of the skill in the drawn direction; each stroke spends one energy.
/// </summary>
public sealed class FingerSlashRunner : TowerSkillRunner
{
    public const float FingerSlashScale = 0.3f;
    public const float FingerSlashHalfWidth = 0.3f;

    // Closer than this the release is where the press was: a tap, not a stroke.
    private const float MinStrokeSquared = 1e-6f;

    private static readonly Vector3 NoSlashPoint = new(-999f, -999f, -999f);

    public float fingerSlashRange;
    public Vector3 fingerSlashStartPoint = NoSlashPoint;

    private readonly Action<Vector3, bool> fingerSlashUpdate;
    private readonly Action<Vector3> fingerSlashUp;

    public FingerSlashRunner(Tower tower) : base(tower) { fingerSlashUpdate = FingerSlash_Update; fingerSlashUp = FingerSlash_Up; }

    public override Eu_SkillName Skill => Eu_SkillName.FingerSlash;

    public bool HasSlashStart => Vector3.DistanceSquared(fingerSlashStartPoint, NoSlashPoint) >= 1e-10f;

    public override void Use()
    {
        Tower.ReduceGem();
        Tower.IsUsingSkill = true;
        FingerSlash_Begin();
    }

    public void FingerSlash_Begin()
    {
        var t = Tower;
        FillEnergy();
        fingerSlashRange = SkillMath.Param(Eu_SkillName.FingerSlash, 1);
        t.shootAction = fingerSlashUpdate;
        fingerSlashStartPoint = NoSlashPoint;
        SetOnUp(fingerSlashUp);
        if (t.energy <= 0f) t.OnUseSkillEnd();
    }

    public void FingerSlash_Update(Vector3 target, bool isOnUI)
    {
        if (isOnUI || HasSlashStart) return;
        fingerSlashStartPoint = new Vector3(target.X, target.Y, 0f);
    }

    /// <summary>Release at <paramref name="e"/>: a slash from the start point towards it; a release where the press was has no direction and cuts nothing.</summary>
    public void FingerSlash_Up(Vector3 e)
    {
        if (!HasSlashStart) return;
        var s = fingerSlashStartPoint;
        fingerSlashStartPoint = NoSlashPoint;
        var flat = new Vector3(e.X - s.X, e.Y - s.Y, 0f);
        if (flat.LengthSquared() < MinStrokeSquared) return;
        var t = Tower;
        float angle = MathF.Acos(Math.Clamp(flat.X / flat.Length(), -1f, 1f)) * (180f / MathF.PI);
        if (e.Y < s.Y) angle = -angle;
        t.FingerSlashRota = angle;
        var o = ObjectPool.Instance?.GetObject(SkillShotArt.FingerSlash);
        if (o != null)
        {
            float scale = FingerSlashScale * fingerSlashRange;
            o.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var eff = o.GetComponent<DBEff>();
            if (eff != null) eff.Init(s);
            else o.Transform.Position = s;
            o.Transform.LocalRotation = angle;
        }
        EnemyManager.DamageEnemy_LineRange(s, s + Vector3.Normalize(flat) * fingerSlashRange, FingerSlashHalfWidth, Eu_SkillName.FingerSlash);
        t.energy -= 1f;
        BattleLink.SetEnergyBarValue(t.maxEnergy > 0f ? t.energy / t.maxEnergy : 0f);
        if (t.energy <= 0f) t.OnUseSkillEnd();
    }
}
