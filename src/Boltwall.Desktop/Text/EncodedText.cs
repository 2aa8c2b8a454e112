using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>
/// A text's glyphs ready to draw: per glyph its index in each atlas and its place in the text's
/// local space (canvas units). Rebuilt only when the text's layout or the font changes.
/// </summary>
internal sealed class EncodedText
{
    public int LayoutVersion = -1;
    public int FontGeneration = -1;
    public int Count;
    public int[] SmallIndex = new int[16];
    public int[] LargeIndex = new int[16];
    /// <summary>Left edge and line top (y up) in local canvas units, and the font size.</summary>
    public float[] X = new float[16];
    public float[] Top = new float[16];
    public float[] Size = new float[16];
    public Color[] Color = new Color[16];
    public bool[] OwnColor = new bool[16];

    public void Clear() => Count = 0;

    public void Add(int small, int large, float x, float top, float size, Color color, bool ownColor)
    {
        if (Count == X.Length)
        {
            int n = Count * 2;
            Array.Resize(ref SmallIndex, n);
            Array.Resize(ref LargeIndex, n);
            Array.Resize(ref X, n);
            Array.Resize(ref Top, n);
            Array.Resize(ref Size, n);
            Array.Resize(ref Color, n);
            Array.Resize(ref OwnColor, n);
        }
        SmallIndex[Count] = small;
        LargeIndex[Count] = large;
        X[Count] = x;
        Top[Count] = top;
        Size[Count] = size;
        Color[Count] = color;
        OwnColor[Count] = ownColor;
        Count++;
    }
}
