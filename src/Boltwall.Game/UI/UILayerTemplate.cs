using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;

namespace Boltwall.Game;

/// <summary>The UI root of the scene: camera, bar and panel layers, the input blocker with its loading icon.</summary>
public static class UILayerTemplate
{
    public static SceneObject Build()
    {
        var root = SceneObject.CreateUI(UILayer.TemplateName);
        // The root canvas fits itself to the screen; this size only frames it in the asset gallery.
        ((RectTransform)root.Transform).SizeDelta = new Vector2(300f, 220f);
        root.AddComponent<Canvas>();

        var camObj = new SceneObject("UICamera");
        camObj.Transform.SetParent(root.Transform, false);
        camObj.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = UILayer.DesignOrthoSize;
        cam.Depth = 100;

        // Bars under the panels, so a battle screen's controls stay on top of them.
        Stretched("HPBarLayer", root);
        Stretched("NormalLayer", root);
        Stretched("PopLayer", root);
        Stretched("TipsLayer", root);

        var block = Stretched("obj_blockInput", root);
        AddImage(block, Color.Clear, raycast: true);
        var ani = Node("ani_loadingIcon", block, new Vector2(120f, 120f));
        var icon = Node("tran_loadingIcon", ani, new Vector2(120f, 120f));
        AddImage(icon, UIStyle.Pill, 30f, UIStyle.StripOutline, 2f);
        var ring = Node("img_ring", icon, new Vector2(84f, 84f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dot = Node("img_dot" + i, ring, new Vector2(16f, 16f), new Vector2(MathF.Cos(a) * 32f, MathF.Sin(a) * 32f));
            AddImage(dot, UIStyle.Coin.WithAlpha(0.3f + 0.7f * i / 7f), 8f);
        }
        // One pass spins the ring several turns; the layer sets the speed so a pass spans the block.
        var spin = new AnimationClip("loadingIcon_spin", 1f, loop: true)
            .KeyRotation("tran_loadingIcon/img_ring", 0f, 0f)
            .KeyRotation("tran_loadingIcon/img_ring", 1f, -360f * 6f);
        var c = new AnimatorController("loadingIcon");
        c.AddState("Spin", spin);
        ani.AddComponent<Animator>().Controller = c;

        root.AddComponent<UILayer>();
        return root;
    }
}
