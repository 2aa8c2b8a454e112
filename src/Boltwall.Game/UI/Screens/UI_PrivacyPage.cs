using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The privacy policy inside the game, in the player's language: opened from the privacy card and
/// from the settings. A web address is offered only when the build configures one.
/// </summary>
public sealed class UI_PrivacyPage : BaseUI<UI_PrivacyPage>
{
    public const string Title = "body/txt_title";
    public const string Body = "body/txt_body";
    public const string Web = "body/btn_web";
    public const string CloseBtn = "body/btn_close";

    public SceneObject? btn_web;

    public UI_PrivacyPage() => eu_UILayer = Eu_UILayer.Tips;

    /// <summary>The configured web address, or "" when the build has none.</summary>
    public static string Url => BuildSettings.Get(PrivacyPolicy.UrlSetting).Trim();

    public override void UIGetComponent()
    {
        btn_web = HookButton(Web)?.SceneObject;
        HookButton(CloseBtn);
        HookButton("btn_backMask");
    }

    /// <summary>Opens the page speaking <paramref name="language"/> (the privacy card's, before the game's tables are loaded).</summary>
    public static UI_PrivacyPage Open(SystemLanguage language)
    {
        var page = Show();
        page.Fill(language);
        return page;
    }

    private void Fill(SystemLanguage lan)
    {
        var table = Resources.Load<CFG_Language>(SpineTexts.TablePath);
        Set(Title, "privacyPageTitle");
        Set(Body, "privacyPageBody");
        Set(Web + "/img_face/txt_label", "privacyPageWeb");
        btn_web?.SetActive(Url.Length > 0);

        void Set(string path, string id)
        {
            var t = Child<Text>(path);
            if (t != null) t.Value = SpineTexts.Get(table, id, lan);
        }
    }

    public override void OnButtonClick(string btnKey)
    {
        if (UIState != UIState.Showing) return;
        switch (btnKey)
        {
            case "btn_web":
                if (Url.Length > 0) Application.OpenURL(Url);
                break;
            case "btn_close":
            case "btn_backMask":
                AnimationClose();
                break;
        }
    }
}
