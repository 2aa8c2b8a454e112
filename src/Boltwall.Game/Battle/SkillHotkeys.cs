using System.Collections.Immutable;
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Desktop shortcuts for the skill bars: keys 1–5 tap the immediate skills and Q W E R T press the
/// placed ones, in the order the bars show them (hidden buttons take no key). A key acts exactly as a touch on that button would: it goes
/// to the button only when a touch at the button's centre would reach it (shown, not covered, not
/// blocked), so the button's own checks and sounds apply.
/// </summary>
public sealed class SkillHotkeys : Component
{
    public const string ImmediateBar = "UIItem_ImmediateSkillBar";
    public const string AppointBar = "UIItem_AppointSkillBar";

    public static readonly ImmutableArray<KeyCode> ImmediateKeys = ImmutableArray.Create(KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5);
    public static readonly ImmutableArray<KeyCode> AppointKeys = ImmutableArray.Create(KeyCode.Q, KeyCode.W, KeyCode.E, KeyCode.R, KeyCode.T);

    private static readonly ImmutableArray<string> ImmediateLabels = ImmutableArray.Create("1", "2", "3", "4", "5");
    private static readonly ImmutableArray<string> AppointLabels = ImmutableArray.Create("Q", "W", "E", "R", "T");

    private SceneObject? immediateBar, appointBar;
    private readonly List<RaycastResult> hits = new(EventSystem.HitListCapacity);
    private readonly List<IPointerDownHandler> downHandlers = new(2);
    private readonly List<IPointerClickHandler> clickHandlers = new(2);

    /// <summary>The skill of a bar slot without a battle screen: the immediate bar holds skills 1–5, the placed bar 6–10.</summary>
    public static Eu_SkillName SkillAt(bool immediate, int index) => (Eu_SkillName)(index + (immediate ? 1 : 6));

    public static string KeyLabel(bool immediate, int slot) =>
        (uint)slot < 5u ? (immediate ? ImmediateLabels : AppointLabels)[slot] : "";

    /// <summary>The key that presses <paramref name="skill"/>'s button as the battle screen shows it now.</summary>
    public static KeyCode KeyOf(Eu_SkillName skill)
    {
        bool immediate = skill <= Eu_SkillName.FingerSlash;
        var screen = UI_Main.Instance;
        UIItem_SkillBar? bar = immediate ? screen?.uiItem_ImmediateSkillBar : screen?.uiItem_AppointSkillBar;
        int slot = bar != null ? bar.ShownSlotOf(skill) : (int)skill - (immediate ? 1 : 6);
        if ((uint)slot >= 5u) return KeyCode.None;
        return (immediate ? ImmediateKeys : AppointKeys)[slot];
    }

    protected override void Update()
    {
        var input = SceneObject.World.Input;
        for (int i = 0; i < ImmediateKeys.Length; i++)
            if (input.GetKeyDown(ImmediateKeys[i])) Press(true, i);
        for (int i = 0; i < AppointKeys.Length; i++)
            if (input.GetKeyDown(AppointKeys[i])) Press(false, i);
    }

    /// <summary>The shortcut of one bar slot: a tap on an immediate button, a press on a placed one.</summary>
    public void Press(bool immediate, int index)
    {
        var bar = immediate ? Bar(ref immediateBar, ImmediateBar) : Bar(ref appointBar, AppointBar);
        if (bar == null)
        {
            // No battle screen in this scene (tools, tests): the bar's own checks, straight to the tower.
            UseWithoutScreen(SkillAt(immediate, index));
            return;
        }
        var shown = bar.GetComponent<UIItem_SkillBar>()?.ShownAt(index);
        if (shown == null) return;
        var item = shown.SceneObject;
        if (!item.ActiveInHierarchy || !ReachableByTouch(item)) return;
        var data = SceneObject.World.EventSystem.Pointer;
        var comps = item.Components;
        if (immediate)
        {
            clickHandlers.Clear();
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerClickHandler h && comps[i].IsActiveAndEnabled) clickHandlers.Add(h);
            for (int i = 0; i < clickHandlers.Count; i++) clickHandlers[i].OnPointerClick(data);
        }
        else
        {
            downHandlers.Clear();
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerDownHandler h && comps[i].IsActiveAndEnabled) downHandlers.Add(h);
            for (int i = 0; i < downHandlers.Count; i++) downHandlers[i].OnPointerDown(data);
        }
    }

    private SceneObject? Bar(ref SceneObject? cached, string name)
    {
        if (cached != null && !cached.IsDestroyed) return cached;
        cached = null;
        var roots = SceneObject.World.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindByName(roots[i], name);
            if (found != null) return cached = found;
        }
        return null;
    }

    private static SceneObject? FindByName(SceneObject o, string name)
    {
        if (o.Name == name) return o;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var hit = FindByName(t.GetChild(i).SceneObject, name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Whether a touch at the item's centre would land on the item (not on a blocker or a dialog over it).</summary>
    private bool ReachableByTouch(SceneObject item)
    {
        if (item.Transform is not RectTransform rt) return false;
        var canvas = Canvas.Of(item);
        if (canvas == null) return false;
        var es = SceneObject.World.EventSystem;
        es.RefreshLayout();
        Vector2 screen = canvas.WorldToScreen(rt.WorldCenter);
        es.RaycastAll(screen, hits);
        if (hits.Count == 0) return false;
        var top = hits[0].GameObject.Transform;
        return top == item.Transform || top.IsChildOf(item.Transform);
    }

    /// <summary>The bars' checks when no battle screen is there: a stage runs, no skill is in use, a gem is full (support skills need none).</summary>
    public static bool UseWithoutScreen(Eu_SkillName skill)
    {
        var tower = Tower.Instance;
        if (tower == null || !BattleLink.IsStageRunning || tower.IsUsingSkill) return false;
        bool support = skill is Eu_SkillName.SlowDown or Eu_SkillName.ArcaneWall;
        if (!support && !tower.IsGemVaild()) return false;
        bool immediate = skill <= Eu_SkillName.FingerSlash;
        if (immediate) tower.UseSkill(skill);
        SFXManager.Instance?.PlaySound(Eu_SFX.UseSkill, false);
        if (immediate) EventManager<Eu_SkillName>.Instance.Fire(Eu_Event.OnUseSkill, skill);
        else tower.UseSkill(skill);
        return true;
    }
}
