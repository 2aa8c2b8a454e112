using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The slow-down field's turning ring: grows in after a short delay and turns, keeping its words upright.</summary>
public sealed class SlowDownEffAni : Component
{
    public Transform[] Words = Array.Empty<Transform>();
    /// <summary>Growth per frame (not per second), up to full size.</summary>
    public float ScaleSpeed = 0.08f;
    public float RotaSpeed = 40f;
    public float Delate = 0.15f;
    public float Angle;
    public float DelateCount;

    protected override void OnEnable()
    {
        DelateCount = 0f;
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
    }

    protected override void Update()
    {
        if (DelateCount < Delate)
        {
            DelateCount += Time.DeltaTime;
            return;
        }
        var scale = Transform.LocalScale;
        if (scale.X < 1f)
        {
            float s = MathF.Min(scale.X + ScaleSpeed, 1f);
            Transform.LocalScale = new Vector3(s, s, 1f);
        }
        Angle += RotaSpeed * Time.DeltaTime;
        Transform.LocalRotation = Angle;
        for (int i = 0; i < Words.Length; i++) Words[i].Rotation = 0f;
    }
}
