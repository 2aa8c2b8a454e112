using System.Collections;
using System.Globalization;
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// What every panel shares, whatever its class: its state, its show and close animations with the
/// input blocks held while they play, the translation of its texts and its one-shot close callbacks.
/// <see cref="BaseUI{T}"/> adds the single instance per panel class.
/// </summary>
public abstract class BaseUI : Component
{
    /// <summary>The layer a panel lives on; a property of its template.</summary>
    public enum Eu_UILayer
    {
        Normal = 0,
        Pop = 1,
        Tips = 2,
    }

    public Eu_UILayer eu_UILayer = Eu_UILayer.Normal;
    public UIState UIState = UIState.Hide;
    public Animator? animator;
    public SystemLanguage fromLanguage = SystemLanguage.ChineseSimplified;
    public Action? closeCallback;
    public int showInputBlockID;
    public RoutineHandle aniCloseCorotuine = RoutineHandle.None;
    public int inputBlockID;

    private bool initialised;

    public bool IsInitialised => initialised;

    private bool HasAnimation => animator != null && animator.HasController;

    // ---- hooks, in slot order ----

    /// <summary>Whether the show input block starts by itself when the panel opens.</summary>
    public virtual bool IsPlayShowAniOnEnable() => true;

    /// <summary>Seconds the show input block may last.</summary>
    public virtual float ShowInputBlockTime() => 1.0f;

    public virtual void OnInit() { }
    public virtual void OnOpen() { }

    /// <summary>Find children by path and hook their buttons (<see cref="HookButton"/>).</summary>
    public virtual void UIGetComponent() { }

    public virtual void OnClose() { }
    public virtual void OnButtonClick(string btnKey) { }

    // ---- steps of Show ----

    public void Init()
    {
        animator = SceneObject.GetComponent<Animator>();
        if (animator != null && !animator.HasController)
            Mark(Name + "，Animator但没有AnimatorController但没有AnimatorController");

        var layer = UILayer.Instance;
        if (layer != null)
        {
            Transform.SetParent(layer.LayerOf(eu_UILayer), false);
            layer.RegisterPanel(this);
        }
        else Log.Error($"{Name}: there is no UI layer to put the panel on");
        Transform.LocalScale = Vector3.One;
        if (Transform is RectTransform rt)
        {
            rt.SetAnchors(Vector2.Zero, Vector2.One);
            rt.AnchoredPosition = Vector2.Zero;
            rt.SizeDelta = Vector2.Zero;
        }

        UIGetComponent();
        OnInit();
        UIState = UIState.Hide;
        initialised = true;
    }

    public void DoShow()
    {
        if (UIState == UIState.Showing)
        {
            Mark(Name + "，在Showing时被调用DoShow");
            return;
        }
        if (UIState == UIState.Hiding) Close();
        UIState = UIState.Showing;
        Translate();
        // Restarting the object restarts its animator at the show animation, parameters reset.
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        OnOpen();
        if (HasAnimation && IsPlayShowAniOnEnable()) StartShowInputBlock();
    }

    /// <summary>Re-translates the panel's texts from the language they are in into the current one.</summary>
    public void Translate() => fromLanguage = LanguageManager.TranslateAllText(Transform, fromLanguage);

    // ---- show block ----

    /// <summary>Blocks input while the show animation plays (at most <see cref="ShowInputBlockTime"/>).</summary>
    public void StartShowInputBlock()
    {
        var layer = UILayer.Instance;
        if (layer == null) return;
        RoutineHost.Instance.StartRoutine(ShowInputBlockWatcher(layer));
    }

    private IEnumerator ShowInputBlockWatcher(UILayer layer)
    {
        float t = ShowInputBlockTime();
        showInputBlockID = layer.InputBlock_Enable(t, false, 0f, null);
        int id = showInputBlockID;
        yield return null;
        yield return null;
        while (true)
        {
            t -= Time.DeltaTime;
            if (t <= 0f)
            {
                Mark(string.Format(CultureInfo.InvariantCulture, "IE_OnShowInputBlock时BlockInput超过{0}秒，{1}", ShowInputBlockTime(), Name));
                break;
            }
            if (animator == null || animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 0.9f) break;
            yield return null;
        }
        layer.InputBlock_Disable(id);
    }

    // ---- closing ----

    /// <summary>Closes with the close animation (the normal way to close).</summary>
    public void AnimationClose()
    {
        if (UIState != UIState.Showing)
        {
            Mark(Name + "，不在Show状态时被调用AnimationClose");
            return;
        }
        UIState = UIState.Hiding;
        var layer = UILayer.Instance;
        if (!HasAnimation || layer == null)
        {
            Mark(Name + "，没有Animator或AnimatorController但调用了AnimationClose");
            Close();
            return;
        }
        aniCloseCorotuine = RoutineHost.Instance.StartRoutine(CloseWatcher(layer));
    }

    private IEnumerator CloseWatcher(UILayer layer)
    {
        inputBlockID = layer.InputBlock_Enable(1.0f, false, 0f, null);
        animator!.SetBool("Close", true);
        float elapsed = 0f;
        yield return null;
        yield return null;
        while (true)
        {
            elapsed += Time.DeltaTime;
            if (elapsed >= 1.0f)
            {
                Mark("HideOnCloseAniEnd时BlockInput超过1秒，" + Name);
                break;
            }
            if (animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1.0f) break;
            yield return null;
        }
        // The watcher is done: Close must not stop the routine it runs in.
        aniCloseCorotuine = RoutineHandle.None;
        Close();
    }

    /// <summary>Closes at once: <see cref="OnClose"/>, the close callbacks, then hidden.</summary>
    public void Close()
    {
        UILayer.Instance?.InputBlock_Disable(inputBlockID);
        if (UIState == UIState.Hide)
        {
            Mark(Name + "，在Hide状态时被调用Close");
            return;
        }
        if (!aniCloseCorotuine.IsNone)
        {
            RoutineHost.Instance.StopRoutine(aniCloseCorotuine);
            aniCloseCorotuine = RoutineHandle.None;
        }
        OnClose();
        var callbacks = closeCallback;
        if (callbacks != null)
        {
            // Cleared first, so a callback that registers again is kept for the next close.
            closeCallback = null;
            try { callbacks(); }
            catch (Exception e) { Log.Exception(e, Name + " close callback"); }
        }
        UIState = UIState.Hide;
        SceneObject.SetActive(false);
    }

    public void RegisterCloseCallback(Action action) => closeCallback += action;

    public void UnRegisterCloseCallback(Action action) => closeCallback -= action;

    // ---- helpers for panels ----

    /// <summary>Hooks the button at <paramref name="path"/> so a click calls <see cref="OnButtonClick"/> with its name.</summary>
    public Button? HookButton(string path)
    {
        var o = SceneObject.Find(path);
        var b = o?.GetComponent<Button>();
        if (b == null)
        {
            Log.Error($"{Name}: no button at '{path}'");
            return null;
        }
        string key = o!.Name;
        b.OnClick.AddListener(() => OnButtonClick(key));
        return b;
    }

    /// <summary>The component <typeparamref name="TC"/> at <paramref name="path"/> under the panel, with an error line when missing.</summary>
    public TC? Child<TC>(string path) where TC : class
    {
        var c = SceneObject.Find(path)?.GetComponent<TC>();
        if (c == null) Log.Error($"{Name}: no {typeof(TC).Name} at '{path}'");
        return c;
    }

    /// <summary>The child object at <paramref name="path"/>, with an error line when missing.</summary>
    public SceneObject? ChildObject(string path)
    {
        var o = SceneObject.Find(path);
        if (o == null) Log.Error($"{Name}: no child at '{path}'");
        return o;
    }

    /// <summary>A diagnostic mark: to the analytics manager, or through the diagnostics entry before it exists.</summary>
    protected static void Mark(string text)
    {
        var analysis = AnalysisManager.Instance;
        if (analysis != null) analysis.SendMsg_MarkByData(text);
        else GameDiagnostics.SendMsg_MarkByData(text);
    }
}
