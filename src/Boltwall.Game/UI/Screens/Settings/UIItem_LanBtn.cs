using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>One language button of the settings: shows the language's own name, marked when it is the current one, and switches to it.</summary>
public sealed class UIItem_LanBtn : BaseUIItem
{
    public Text? txt_lanName;
    public SystemLanguage lanID = SystemLanguage.ChineseSimplified;

    public const string CurrentMark = "✓ ";

    private Image? face;

    public override void UIGetComponent()
    {
        txt_lanName = SceneObject.Find("txt_lanName")?.GetComponent<Text>();
        face = SceneObject.GetComponent<Image>();
    }

    /// <summary>This button's language is the one the game speaks.</summary>
    public bool IsCurrent => lanID == LanguageManager.CurLanguage;

    public override void OnInit()
    {
        var b = SceneObject.GetComponent<Button>();
        if (b != null) b.OnClick.AddListener(OnClick);
        else Log.Error("UIItem_LanBtn: no button on " + Name);
    }

    public void SetData(SystemLanguage language)
    {
        SceneObject.SetActive(true);
        lanID = language;
        bool current = IsCurrent;
        if (txt_lanName != null && LanguageManager.DisPlayLanDict.TryGetValue(language, out var name))
            txt_lanName.Value = current ? CurrentMark + name : name;
        if (face != null) face.Color = current ? UIStyle.Primary : UIStyle.Secondary;
    }

    private void OnClick() => LanguageManager.ChangeLanguage(lanID);
}
