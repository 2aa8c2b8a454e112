using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The message box: a title, a text and up to two buttons over a backdrop. Each handler returns
/// whether the box may close; without a handler a button just closes it.
/// </summary>
public sealed class UI_Tips : BaseUI<UI_Tips>
{
    public const string BackMask = "btn_backMask";
    public const string Title = "body/frame/layout/txt_tittle";
    public const string No = "body/frame/layout/btnLayout/btn_no";
    public const string Yes = "body/frame/layout/btnLayout/btn_yes";
    public const string Content = "body/txt_content";

    public Text? txt_tittle, txt_content;
    public SceneObject? btn_no;
    public UIButtonSound? backMaskSound;
    public Func<bool>? OnYesClick, OnNoClick, OnBGClick;

    public UI_Tips() => eu_UILayer = Eu_UILayer.Pop;

    public override void UIGetComponent()
    {
        txt_tittle = Child<Text>(Title);
        txt_content = Child<Text>(Content);
        btn_no = ChildObject(No);
        backMaskSound = Child<UIButtonSound>(BackMask);
        HookButton(BackMask);
        HookButton(No);
        HookButton(Yes);
    }

    public void SetData(string tittle, string content, Func<bool>? onYesClick, Func<bool>? onNoClick, Func<bool>? onBGClick)
    {
        if (txt_tittle != null) txt_tittle.Value = tittle ?? "";
        if (txt_content != null) txt_content.Value = content ?? "";
        OnYesClick = onYesClick;
        OnNoClick = onNoClick;
        OnBGClick = onBGClick;
        // With a backdrop handler the sound plays only when that handler lets the box close.
        backMaskSound?.SetIsAuto(onBGClick == null);
        btn_no?.SetActive(onNoClick != null);
    }

    public override void OnButtonClick(string btnKey)
    {
        if (UIState != UIState.Showing) return;
        switch (btnKey)
        {
            case "btn_yes":
                if (Allows(OnYesClick)) AnimationClose();
                break;
            case "btn_no":
                if (Allows(OnNoClick)) AnimationClose();
                break;
            case BackMask:
                if (OnBGClick == null) AnimationClose();
                else if (Allows(OnBGClick))
                {
                    backMaskSound?.PlaySound();
                    AnimationClose();
                }
                break;
        }
    }

    private bool Allows(Func<bool>? handler)
    {
        if (handler == null) return true;
        try { return handler(); }
        catch (Exception e)
        {
            // A failing handler must not leave the player stuck behind the box.
            Log.Exception(e, "UI_Tips handler");
            return true;
        }
    }
}
