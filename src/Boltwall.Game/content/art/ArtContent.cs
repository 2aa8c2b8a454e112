using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The art side's part of a boot: the named sprites that game code and the gallery look up by name.
/// The art offers builders only; each template is registered by the module that uses it.
/// </summary>
public static class ArtContent
{
    public static void Register(EngineWorld world)
    {
        // Named sprites exist from the start, so the pools and the gallery list them.
        for (int kind = 1; kind <= EnemyArt.KindCount; kind++) EnemyArt.Head(kind);
        SkillIconArt.RegisterAll();
        ShotArt.ArrowSprite();
        ShotArt.EnemyArrowSprite();
        RangeArt.CircleSprite();
        RangeArt.RectSprite();
        RangeArt.LineSprite();
    }
}
