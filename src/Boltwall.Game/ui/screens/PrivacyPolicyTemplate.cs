/*
 * Builds the consent card in code: a dimmed backdrop, the card on it, and a reminder strip that
 * starts hidden. Register hands Build over as a delegate, so registering creates no objects. Every
 * label is created empty, so the texts have to be set later.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.GalleryPalette;
using static Boltwall.Game.SpineCardParts;

namespace Boltwall.Game;

/// <summary>The privacy card's object template (pooled as <see cref="Eu_ResName.PrivacyPolicy"/>).</summary>
internal static class PrivacyPolicyTemplate
{
    /// <summary>
    /// SpineCardTemplates.Register binds the same name to the same builder, so change both
    /// together.
    /// </summary>
    public static void Register(EngineWorld world) => world.Templates.Register(nameof(Eu_ResName.PrivacyPolicy), Build);

    public static SceneObject Build()
    {
        var root = Backdrop(nameof(Eu_ResName.PrivacyPolicy), 0.6f);
        var card = Card("Image (1)", root, new Vector2(780f, 500f), new Vector2(0f, 10f));
        // This Label takes position before size, whereas Card and Ui take size first.
        Label(card, "txt_title", "", 40, new Vector2(0f, 195f), new Vector2(700f, 60f), Ink);
        var rule = Ui("img_rule", card, new Vector2(640f, 4f), new Vector2(0f, 160f)).AddComponent<Image>();
        rule.Color = Sand;
        rule.RaycastTarget = false;
        Label(card, "txt_body", "", 27, new Vector2(0f, 50f), new Vector2(680f, 190f), Ink, TextAnchor.UpperLeft).LineSpacing = 1.25f;

        var link = Ui("btn_url", card, new Vector2(420f, 52f), new Vector2(0f, -85f));
        // The image gives the link an area to hit; the thin rule above turns its raycasts off
        // instead.
        var hit = link.AddComponent<Image>();
        hit.Color = Sand.WithAlpha(0.55f);
        hit.CornerRadius = 24f;
        link.AddComponent<Button>();
        Label(link, "txt_label", "", 28, Vector2.Zero, new Vector2(400f, 46f), Color.FromBytes(0x2F, 0x7F, 0xB8));

        Pill(card, "btn_no", new Vector2(250f, 84f), new Vector2(-160f, -180f), Sand, SoftOutline, Ink);
        Pill(card, "btn_yes", new Vector2(250f, 84f), new Vector2(160f, -180f), Orange, Color.FromBytes(0xB5, 0x5A, 0x22), Cream);

        // Parented to the root, not the card: the card's bottom edge is at 10 - 250 = -240 and the
        // strip's top at -300 + 32 = -268, leaving a gap of 28.
        var onNo = Ui("ani_onNo", root, new Vector2(620f, 64f), new Vector2(0f, -300f));
        var strip = onNo.AddComponent<Image>();
        strip.Color = Red;
        strip.CornerRadius = 30f;
        strip.RaycastTarget = false;
        Label(onNo, "txt_label", "", 28, Vector2.Zero, new Vector2(600f, 56f), Cream);
        onNo.AddComponent<ReminderPulse>();
        onNo.SetActive(false);

        // Added last, when the named children already exist.
        root.AddComponent<PrivacyPolicy>();
        return root;
    }
}
