/*
 * Supplies the panels that the BaseUI tests open, together with the templates that build them.
 * CountingPanel records its life-cycle calls, the sealed classes differ by type, layer or
 * template, and ProbeTemplates.Register ties a class name to a factory that UIWorld can use.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game.Tests.UI;

/// <summary>Test panels: one with the standard animator, one without, one whose clips run too long.</summary>
public abstract class CountingPanel<T> : BaseUI<T> where T : CountingPanel<T>, new()
{
    /// <summary>
    /// Holds the calls in the order they came, so tests can check the sequence as well as the
    /// number through Count.
    /// </summary>
    public readonly List<string> Calls = new();
    public override void UIGetComponent() => Calls.Add("get");
    public override void OnInit() => Calls.Add("init");
    public override void OnOpen() => Calls.Add("open");
    public override void OnClose() => Calls.Add("close");
    public int Count(string call) => Calls.Count(c => c == call);
}

public sealed class ProbePanel : CountingPanel<ProbePanel> { }
public sealed class PlainPanel : CountingPanel<PlainPanel> { }
public sealed class SlowPanel : CountingPanel<SlowPanel> { }
public sealed class BareAnimatorPanel : CountingPanel<BareAnimatorPanel> { }
public sealed class PopProbePanel : CountingPanel<PopProbePanel>
{
    /// <summary>
    /// The layer is chosen in the constructor, so it is known before Show gives the panel a parent.
    /// </summary>
    public PopProbePanel() => eu_UILayer = Eu_UILayer.Pop;
}

public static class ProbeTemplates
{
    public static void Register(EngineWorld w)
    {
        // The factory makes a new panel object at each call, and the name must equal the class
        // name, since that is what the panel is looked up by.
        w.Templates.Register(nameof(ProbePanel), () => Animated(nameof(ProbePanel), new ProbePanel(), 0.28f, 0.2f));
        w.Templates.Register(nameof(SlowPanel), () => Animated(nameof(SlowPanel), new SlowPanel(), 3f, 3f));
        w.Templates.Register(nameof(PopProbePanel), () => Animated(nameof(PopProbePanel), new PopProbePanel(), 0.28f, 0.2f));
        w.Templates.Register(nameof(PlainPanel), () =>
        {
            var root = UIFactory.PanelRoot(nameof(PlainPanel));
            root.AddComponent(new PlainPanel());
            return root;
        });
        w.Templates.Register(nameof(BareAnimatorPanel), () =>
        {
            var root = UIFactory.PanelRoot(nameof(BareAnimatorPanel));
            // An Animator is added but given no controller, which is the case BaseUI must treat
            // like having no animator.
            root.AddComponent<Animator>();
            root.AddComponent(new BareAnimatorPanel());
            return root;
        });
    }

    /// <summary>
    /// Builds the root, a body with one translatable label, the panel component and then the
    /// animator. The body comes first because AddPanelAnimator is told to animate the child named
    /// "body". Show and close are clip lengths in seconds.
    /// </summary>
    private static SceneObject Animated(string name, Component panel, float show, float close)
    {
        var root = UIFactory.PanelRoot(name);
        var body = UIFactory.Node("body", root, new Vector2(400f, 300f));
        UIFactory.Label(body, "txt_ok", UITipsTemplates.YesText, 30, new Vector2(300f, 50f), Vector2.Zero, UIStyle.Ink);
        root.AddComponent(panel);
        UIFactory.AddPanelAnimator(root, "body", show, close);
        return root;
    }
}
