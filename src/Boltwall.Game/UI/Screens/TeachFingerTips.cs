using System.Numerics;

namespace Boltwall.Game;

/// <summary>A tip bubble next to a finger: where it sits relative to the finger, and what it says.</summary>
public sealed class TeachFingerTips
{
    public Vector3 Offset;
    public string Content = "";

    public TeachFingerTips() { }

    public TeachFingerTips(Vector3 offset, string content)
    {
        Offset = offset;
        Content = content ?? "";
    }
}
