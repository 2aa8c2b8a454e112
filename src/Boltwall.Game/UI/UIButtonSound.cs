using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Plays its sound when its button is clicked (unless switched off with <see cref="SetIsAuto"/>).</summary>
public sealed class UIButtonSound : Component
{
    public Eu_SFX eu_SFX = Eu_SFX.Btn_Positive;
    public Button? btn;
    private bool isAuto = true;

    protected override void Awake()
    {
        btn = SceneObject.GetComponent<Button>();
        if (btn == null)
        {
            Log.Error("UIButtonSound找不到Button组件，" + Path());
            return;
        }
        btn.OnClick.AddListener(OnClick);
    }

    /// <summary>Whether a click plays the sound by itself; off when the owner plays it only on some clicks.</summary>
    public void SetIsAuto(bool auto) => isAuto = auto;

    public bool IsAuto => isAuto;

    private void OnClick()
    {
        if (isAuto) PlaySound();
    }

    public void PlaySound()
    {
        if (eu_SFX == Eu_SFX.Default)
        {
            Log.Error("UIButtonSound没有设置声音，" + Path());
            return;
        }
        SFXManager.Instance?.PlaySound(eu_SFX, false);
    }

    /// <summary>The object's name, then "/" and each ancestor's name going up, ten at most.</summary>
    private string Path()
    {
        var sb = new System.Text.StringBuilder(Name);
        var t = Transform.Parent;
        for (int i = 0; i < 10 && t != null; i++, t = t.Parent) sb.Append('/').Append(t.Name);
        return sb.ToString();
    }
}
