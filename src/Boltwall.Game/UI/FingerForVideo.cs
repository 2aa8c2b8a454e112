using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;

namespace Boltwall.Game;

/// <summary>
/// A hand that follows the pointer for recording videos: "up" while the pointer is free, "down"
/// while it is pressed. Nothing makes one; a scene that wants it carries it under the UI root.
/// </summary>
public sealed class FingerForVideo : Component
{
    public const string TemplateName = "FingerForVideo";

    public SceneObject? up, down;

    protected override void Awake()
    {
        up = SceneObject.Find("up");
        down = SceneObject.Find("down");
    }

    protected override void Update()
    {
        if (UILayer.Instance?.Transform is RectTransform root && root.ScreenPointToLocal(Input.PointerPosition, out var local))
            Transform.LocalPosition = new Vector3(local, 0f);
        bool held = Input.PointerHeld;
        up?.SetActive(!held);
        down?.SetActive(held);
    }

    public static SceneObject Build()
    {
        var world = EngineWorld.Current;
        var root = Node(TemplateName, null, new Vector2(120f, 140f));
        var upImg = Node("up", root, new Vector2(86f, 108f)).AddComponent<Image>();
        upImg.Sprite = UIFingerTemplate.MakeHand(world);
        upImg.RaycastTarget = false;
        var down = Node("down", root, new Vector2(86f, 108f));
        var ring = Node("ring", down, new Vector2(70f, 70f)).AddComponent<Image>();
        ring.Sprite = UIFingerTemplate.MakeRing(world);
        ring.RaycastTarget = false;
        var downImg = Node("hand", down, new Vector2(80f, 100f)).AddComponent<Image>();
        downImg.Sprite = UIFingerTemplate.MakeHand(world);
        downImg.RaycastTarget = false;
        down.SetActive(false);
        root.AddComponent<FingerForVideo>();
        return root;
    }
}
