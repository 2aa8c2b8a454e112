using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// Readies a gallery item to be looked at. The battle behaviour on a template would fly it off,
/// send it back to a pool that is not there, or close it once its life runs out; the gallery shows
/// the look only, so that behaviour is taken off and the item is left in a telling pose.
/// </summary>
internal static class GalleryPose
{
    public static void Apply(SceneObject item)
    {
        // Once per cell when a page is shown, not per frame.
        var found = item.GetComponentsInChildren<Component>(includeInactive: true);
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            switch (c)
            {
                case HPBar bar when bar.SceneObject == item:
                    // Half full, with the trailing damage showing behind the front (a bar in a preview has its own driver).
                    bar.Destroy();
                    SetFill(item, "img_fillBack", 0.75f);
                    SetFill(item, "img_fillFront", 0.5f);
                    break;
                case DropCoin coin when coin.SceneObject == item:
                    // It rises and fades, puts itself away and is shown again; a real amount reads better than "+0".
                    if (item.Find("movePart/txt_coinNumber")?.GetComponent<Text>() is { } number) number.Value = "+10";
                    break;
                case FingerForVideo video when video.SceneObject == item:
                    // It follows the pointer across the screen; in its cell it stays put.
                    video.Destroy();
                    break;
                case UIFinger finger when finger.SceneObject == item:
                    // With no enemy to point at it would put itself away; its tapping loop is the look.
                    finger.Destroy();
                    break;
                case Bullet_Base shot:
                    // Its return to the pool is already booked; a shot in the gallery never lands.
                    DelayManager.Instance?.CancelDelay(shot.delayID_returnToPool);
                    shot.Destroy();
                    break;
                case Lightning or DBEff or ObjEff or ArcaneWall or BladeStome:
                    c.Destroy();
                    break;
            }
        }
    }

    /// <summary>Skeletal items play mid-loop: a hit mark's "run", else their first animation.</summary>
    public static void StartArmatures(SceneObject item)
    {
        foreach (var a in item.GetComponentsInChildren<ArmatureComponent>())
        {
            var anim = a.Animation;
            if (anim.IsPlaying && anim.LastAnimationName != "in") continue;
            if (anim.HasAnimation("run")) anim.Play("run", 0);
            else if (!anim.IsPlaying && anim.AnimationNames.Count > 0) anim.Play(anim.AnimationNames[0], 0);
        }
    }

    private static void SetFill(SceneObject item, string name, float amount)
    {
        if (item.Find(name)?.GetComponent<Image>() is { } img) img.FillAmount = amount;
    }
}
