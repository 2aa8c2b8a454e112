/*
 * Builds the skill information panel in code: a framed card with title, description and confirm
 * button, and two rows for gem levels 2 and 3. UI_SkillInfo finds its parts by path, so the node
 * names and their nesting here must match the paths there. Effect texts and the description start
 * empty and are filled by its SetDate.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;

namespace Boltwall.Game;

/// <summary>The skill information template ("UI_SkillInfo"), authored in Simplified Chinese.</summary>
public static class UISkillInfoTemplate
{
    public const string Title = "技能升级", Lv2 = "2级魔晶", Lv3 = "3级魔晶";

    public static SceneObject Build()
    {
        var root = PanelRoot(nameof(UI_SkillInfo), new Vector2(760f, 640f));
        BackMask(root);

        var body = Node("body", root, new Vector2(700f, 580f));
        var frame = Card("frame", body, new Vector2(700f, 580f));
        var layout = Stretched("layout", frame);
        TitleBand(frame, 640f, 238f);
        // The skill's name as the title, and what it does under it.
        Label(layout, "txt_tittle", Title, UIStyle.TitleSize, new Vector2(600f, 56f), new Vector2(0f, 238f), UIStyle.Ink);
        var desc = Label(layout, "txt_desc", "", UIStyle.SmallSize, new Vector2(620f, 60f), new Vector2(0f, 176f), UIStyle.InkSoft);
        // Lets a long description shrink to size 14 to fit its box.
        desc.ResizeTextMinSize = 14;
        var buttons = Node("btnLayout", layout, new Vector2(600f, 92f), new Vector2(0f, -230f));
        Button(buttons, "btn_yes", UITipsTemplates.YesText, new Vector2(230f, 84f), Vector2.Zero, UIStyle.Primary, UIStyle.PrimaryLip)
            .AddComponent<UIButtonSound>();

        // Rows are 124 high and centred on y, so this one spans 18 to 142 and the next -124 to 0,
        // leaving a gap of 18.
        Row(body, "Image (2)", "UIItem_SkillGrid_1", "txt_lv2Effect", Lv2, 80f);
        Row(body, "Image (3)", "UIItem_SkillGrid_2", "txt_lv3Effect", Lv3, -62f);

        root.AddComponent<UI_SkillInfo>();
        AddPanelAnimator(root, "body");
        return root;
    }

    private static void Row(SceneObject body, string rowName, string gridName, string textName, string label, float y)
    {
        var row = Node(rowName, body, new Vector2(620f, 124f), new Vector2(0f, y));
        AddImage(row, UIStyle.CardInner, 22f, UIStyle.CardOutline, 2f);
        var grid = UI_MenuTemplate.BuildSkillGrid(row, gridName, 100f);
        ((RectTransform)grid.Transform).AnchoredPosition = new Vector2(-240f, 0f);
        // Both texts start at x -160 (-60 less 100, and 40 less 200), so they line up to the right
        // of the grid, which ends at -190.
        Label(row, "txt_level", label, UIStyle.SmallSize, new Vector2(200f, 40f), new Vector2(-60f, 30f), UIStyle.InkSoft, TextAnchor.MiddleLeft);
        Label(row, textName, "", UIStyle.BodySize, new Vector2(400f, 50f), new Vector2(40f, -16f), UIStyle.Ink, TextAnchor.MiddleLeft);
    }
}
