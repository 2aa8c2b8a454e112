using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// A pressable control: tints its target graphic while pressed or disabled (and optionally shrinks
/// a little), re-tinting only when its state or a canvas group above changes, and calls <see cref="OnClick"/> when the pointer goes up on it after going down on it.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool interactable = true;
    private Vector3 restScale;
    private bool scaled;
    private Color normalColor = Color.White;
    private Color pressedColor = new(0.78f, 0.78f, 0.78f);
    private Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public UIEvent OnClick { get; private set; } = new();

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) Release();
            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the state; the graphic on the button's own object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor
    {
        get => normalColor;
        set { normalColor = value; ApplyTint(); }
    }

    public Color PressedColor
    {
        get => pressedColor;
        set { pressedColor = value; ApplyTint(); }
    }

    public Color DisabledColor
    {
        get => disabledColor;
        set { disabledColor = value; ApplyTint(); }
    }

    /// <summary>Scale while pressed, relative to the resting scale; 1 for none.</summary>
    public float PressedScale { get; set; } = 1f;

    public bool IsPressed { get; private set; }

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(SceneObject);

    protected override void Awake() => TargetGraphic ??= SceneObject.GetComponent<Graphic>();

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        Release();
        if (TargetGraphic != null) TargetGraphic.Tint = Color.White;
    }

    // PERF: no frame tick. Canvas groups (and re-parenting) tell the buttons below when interactability may have moved.
    internal static void RetintBelow(SceneObject root)
    {
        if (!root.ActiveSelf) return;
        var comps = root.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Button b && b.IsActiveAndEnabled) b.ApplyTint();
        var t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++) RetintBelow(t.GetChild(i).SceneObject);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        if (PressedScale != 1f && !scaled)
        {
            restScale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(restScale.X * PressedScale, restScale.Y * PressedScale, restScale.Z);
            scaled = true;
        }
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData e)
    {
        Release();
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Clicks from code, as the pointer would (ignored when not interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    private void Release()
    {
        IsPressed = false;
        if (!scaled) return;
        scaled = false;
        Transform.LocalScale = restScale;
    }

    private void ApplyTint()
    {
        if (!IsActiveAndEnabled) return;
        var g = TargetGraphic;
        if (g == null) return;
        var t = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        if (g.Tint != t) g.Tint = t;
    }

    protected internal override void OnCloned(Component original)
    {
        // A copy starts with no listeners of its own, as listeners are added by code after creation.
        OnClick = new UIEvent();
        IsPressed = false;
        scaled = false;
    }
}
