/*
 * Shows one of the sprites in spriteList on the Image beside it, picked by index from code or by
 * an animation event. Awake looks up the Image, and until it has run a switch only logs an error.
 * Both overloads go through TrySprite, which leaves the picture as it was on a bad index.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>An image that switches between the sprites of its template (called by animation events and code).</summary>
public sealed class MultiSpriteImage : Component, IAnimationEventReceiver
{
    public readonly List<Sprite> spriteList = new();
    public Image? image;
    public RectTransform? rect;

    protected override void Awake()
    {
        image = SceneObject.GetComponent<Image>();
        rect = Transform as RectTransform;
    }

    public void SwitchSprite(int index, Vector2 size)
    {
        if (!TrySprite(index, out var sprite)) return;
        image!.Sprite = sprite;
        if (rect != null) rect.SizeDelta = size;
    }

    public void SwitchSprite(int index)
    {
        if (!TrySprite(index, out var sprite)) return;
        image!.Sprite = sprite;
        image.SetNativeSize();
    }

    private bool TrySprite(int index, out Sprite sprite)
    {
        sprite = null!;
        if (image == null || index < 0 || index >= spriteList.Count)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "MultiSpriteImage.SwitchSprite error, {0}, {1}, {2}", Name, spriteList.Count, index));
            return false;
        }
        sprite = spriteList[index];
        return true;
    }

    /// <summary>
    /// Claims an event by function name alone, so a bad index is logged yet still counts as
    /// handled. This route takes the sprite's native size.
    /// </summary>
    public bool OnAnimationEvent(in AnimationEventArgs e)
    {
        if (e.FunctionName != nameof(SwitchSprite)) return false;
        SwitchSprite(e.IntParameter);
        return true;
    }
}
