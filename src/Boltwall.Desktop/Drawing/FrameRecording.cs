using System.Numerics;
using Raylib_cs;
using EColor = Boltwall.Engine.Color;

namespace Boltwall.Desktop;

/// <summary>What one recorded step of a frame does.</summary>
internal enum FrameStep : byte
{
    Quad,
    ClipOn,
    ClipOff,
    GreyOn,
    GreyOff,
}

/// <summary>One step: a quad (texture, four corners top-left then clockwise, texture coordinates and colours per corner) or a state change.</summary>
internal struct RecordedStep
{
    public FrameStep Kind;
    public uint Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 T0, T1, T2, T3;
    public uint C0, C1, C2, C3;
    /// <summary>Scissor rectangle in GL's bottom-left framebuffer space (ClipOn).</summary>
    public int X, Y, W, H;
}

/// <summary>
/// The draw stream of one frame as the painters emit it (quads, clips, grey on and off), so a plain
/// loop can replay exactly that frame: same textures, same quads, same state changes.
/// </summary>
internal sealed class FrameRecording
{
    private RecordedStep[] steps = new RecordedStep[4096];

    public int Count { get; private set; }
    public int Quads { get; private set; }
    public ReadOnlySpan<RecordedStep> Steps => steps.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        Quads = 0;
    }

    private ref RecordedStep Next()
    {
        if (Count == steps.Length) Array.Resize(ref steps, steps.Length * 2);
        ref var s = ref steps[Count++];
        s = default;
        return ref s;
    }

    public void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, EColor c0, EColor c1, EColor c2, EColor c3)
    {
        ref var s = ref Next();
        s.Kind = FrameStep.Quad;
        s.Texture = texture;
        (s.P0, s.P1, s.P2, s.P3) = (p0, p1, p2, p3);
        (s.T0, s.T1, s.T2, s.T3) = (t0, t1, t2, t3);
        (s.C0, s.C1, s.C2, s.C3) = (Pack(c0), Pack(c1), Pack(c2), Pack(c3));
        Quads++;
    }

    public void Clip(bool on, int x, int y, int w, int h)
    {
        ref var s = ref Next();
        s.Kind = on ? FrameStep.ClipOn : FrameStep.ClipOff;
        (s.X, s.Y, s.W, s.H) = (x, y, w, h);
    }

    public void Grey(bool on) => Next().Kind = on ? FrameStep.GreyOn : FrameStep.GreyOff;

    /// <summary>Distinct textures the quads use.</summary>
    public int TextureCount()
    {
        var seen = new HashSet<uint>();
        foreach (ref readonly var s in Steps) if (s.Kind == FrameStep.Quad) seen.Add(s.Texture);
        return seen.Count;
    }

    private static uint Pack(EColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
    }

    /// <summary>
    /// Draws the frame with plain Raylib calls: quads through rlgl's immediate mode (what
    /// DrawTexturePro does), the scissor and the grey shader switched where the frame switched them.
    /// </summary>
    public void Replay(Shader grey, bool greyValid)
    {
        foreach (ref readonly var s in Steps)
        {
            switch (s.Kind)
            {
                case FrameStep.Quad:
                    Rlgl.SetTexture(s.Texture);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Normal3f(0, 0, 1);
                    Vertex(s.P0, s.T0, s.C0);
                    Vertex(s.P3, s.T3, s.C3);
                    Vertex(s.P2, s.T2, s.C2);
                    Vertex(s.P1, s.T1, s.C1);
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    break;
                case FrameStep.ClipOn:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(s.X, s.Y, s.W, s.H);
                    break;
                case FrameStep.ClipOff:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableScissorTest();
                    break;
                case FrameStep.GreyOn:
                    if (greyValid) Raylib.BeginShaderMode(grey);
                    break;
                case FrameStep.GreyOff:
                    if (greyValid) Raylib.EndShaderMode();
                    break;
            }
        }
    }

    private static void Vertex(Vector2 p, Vector2 t, uint c)
    {
        Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
