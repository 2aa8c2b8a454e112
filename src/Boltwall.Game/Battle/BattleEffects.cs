/*
 * Fetches an effect by template name and places it through its DBEff, or by position if it has
 * none; without a pooled object, nothing happens.
 */
using System.Numerics;

namespace Boltwall.Game;

/// <summary>Places a standing effect from the pool.</summary>
public static class BattleEffects
{
    public const string BoomEnemyBoom = BattleTemplates.BoomEnemyBoom;

    public static void PlayAt(string template, Vector3 pos)
    {
        var o = ObjectPool.Instance?.GetObject(template);
        if (o == null) return;
        var eff = o.GetComponent<DBEff>();
        if (eff != null) eff.Init(pos);
        else o.Transform.Position = pos;
    }
}
