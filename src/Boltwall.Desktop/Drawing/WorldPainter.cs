/*
 * Turns the world's draw commands, trails and gizmo lines into screen-space quads. Draw walks the
 * built command list in order, hands each entry to the sprite or trail helper, then lays the gizmo
 * lines on top. The helpers project corners through the camera, skip degenerate input and report
 * what they emitted, which Draw sums into QuadsLastFrame. DrawSprite keeps no state and takes
 * textures, camera and tint as arguments, because UiPainter also calls it for models shown in a
 * canvas.
 */
using System.Numerics;
using Boltwall.Engine;
using EColor = Boltwall.Engine.Color;

namespace Boltwall.Desktop;

/// <summary>Draws the world camera's view: the sorted draw list as textured quads and trail strips.</summary>
internal sealed class WorldPainter
{
    private readonly SpriteTextures textures;

    public WorldPainter(SpriteTextures textures) => this.textures = textures;

    public int QuadsLastFrame { get; private set; }

    public void Draw(EngineWorld world)
    {
        var cam = world.Cameras.Main;
        var commands = world.WorldDraw.Build();
        // Screen pixels per world unit; the orthographic size is half the view height, so 1080 px
        // at size 5 gives 1080 / 10 = 108.
        float camPpu = world.Screen.Height / (2f * cam.OrthographicSize);
        int quads = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawKind.Sprite && c.Sprite != null) { if (DrawSprite(textures, in c, cam, camPpu, world.Screen.Height, EColor.White)) quads++; }
            else if (c.Kind == DrawKind.Trail && c.Trail != null) quads += DrawTrail(c.Trail, cam);
        }
        quads += DrawGizmos(world.Gizmos.Lines, cam);
        QuadsLastFrame = quads;
    }

    /// <summary>Debug lines of the gizmo pass, two pixels wide, over the world.</summary>
    private static int DrawGizmos(ReadOnlySpan<GizmoLine> lines, Camera cam)
    {
        int quads = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            var a = cam.WorldToScreen(new Vector2(lines[i].From.X, lines[i].From.Y));
            var b = cam.WorldToScreen(new Vector2(lines[i].To.X, lines[i].To.Y));
            var d = b - a;
            float len = d.Length();
            // A line with no length on screen has no direction, and dividing by its length would
            // give NaN corners.
            if (len < 1e-3f) continue;
            // The offset is applied after projection, so the width stays the same at any zoom.
            var n = new Vector2(-d.Y, d.X) / len;
            Quads.Flat(a + n, b + n, b - n, a - n, lines[i].Color);
            quads++;
        }
        return quads;
    }

    /// <summary>One sprite command through <paramref name="cam"/> (the world camera, or a canvas camera for a model shown in the UI), times <paramref name="tint"/>.</summary>
    internal static bool DrawSprite(SpriteTextures textures, in DrawCommand c, Camera cam, float camPpu, int screenHeight, EColor tint)
    {
        var s = c.Sprite!;
        var color = c.Color * tint;
        if (color.A <= 0f || c.Size.X == 0f || c.Size.Y == 0f) return false;
        // The lengths of the matrix's axis rows give the scale whatever the rotation.
        float sx = new Vector2(c.Matrix.M11, c.Matrix.M12).Length();
        float sy = new Vector2(c.Matrix.M21, c.Matrix.M22).Length();
        // The more stretched axis decides the texture resolution: a 2×1 sprite drawn at 4×1 gives
        // max(2, 1) = 2, so at 108 px per unit and scale 1 it asks for 216.
        float stretch = Math.Max(MathF.Abs(c.Size.X) / Math.Max(s.Size.X, 1e-6f), MathF.Abs(c.Size.Y) / Math.Max(s.Size.Y, 1e-6f));
        float drawn = camPpu * Math.Max(sx, sy) * stretch;
        if (drawn * Math.Max(s.Size.X, s.Size.Y) < 0.25f) return false;
        var baked = textures.Get(s, drawn, screenHeight);
        if (baked == null) return false;
        c.GetCorners(out var bl, out var br, out var tr, out var tl);
        float u0 = baked.U0, u1 = baked.U1, v0 = baked.V0, v1 = baked.V1;
        // Swapping texture coordinates mirrors the picture while the corners keep their winding.
        if (c.FlipX) (u0, u1) = (u1, u0);
        if (c.FlipY) (v0, v1) = (v1, v0);
        Quads.Textured(baked.Texture.Id, cam.WorldToScreen(tl), cam.WorldToScreen(tr), cam.WorldToScreen(br), cam.WorldToScreen(bl),
            u0, v0, u1, v1, color);
        return true;
    }

    /// <summary>One quad per segment, each end as wide and as coloured as its point is now.</summary>
    private static int DrawTrail(TrailRenderer trail, Camera cam)
    {
        int n = trail.PointCount;
        if (n < 2) return 0;
        var prev = trail.GetPoint(0);
        int quads = 0;
        for (int i = 1; i < n; i++)
        {
            var p = trail.GetPoint(i);
            var d = p.Position - prev.Position;
            float len = d.Length();
            // Moving prev on lets the next segment start from the newer point's width and colour.
            if (len < 1e-5f) { prev = p; continue; }
            var nrm = new Vector2(-d.Y, d.X) / len;
            // Width is in world units, applied before projection, so trails scale with zoom.
            var a0 = cam.WorldToScreen(prev.Position + nrm * (prev.Width * 0.5f));
            var a1 = cam.WorldToScreen(prev.Position - nrm * (prev.Width * 0.5f));
            var b0 = cam.WorldToScreen(p.Position + nrm * (p.Width * 0.5f));
            var b1 = cam.WorldToScreen(p.Position - nrm * (p.Width * 0.5f));
            // Colours follow the corner order: the a corners belong to prev, the b corners to p.
            Quads.Gradient(a0, b0, b1, a1, prev.Color, p.Color, p.Color, prev.Color);
            prev = p;
            quads++;
        }
        return quads;
    }
}
