/*
 * Carries one language: SetData stores it and shows its name, a click hands the stored language to
 * LanguageManager, and because UI_Settings keeps its buttons between openings, SetData can run
 * many times on one instance.
 */
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>One language button of the settings: shows the language's own name and switches to it.</summary>
public sealed class UIItem_LanBtn : BaseUIItem
{
    public Text? txt_lanName;
    public SystemLanguage lanID = SystemLanguage.ChineseSimplified;

    public override void UIGetComponent() => txt_lanName = SceneObject.Find("txt_lanName")?.GetComponent<Text>();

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
        // A language without an entry leaves the previous text standing.
        if (txt_lanName != null && LanguageManager.DisPlayLanDict.TryGetValue(language, out var name)) txt_lanName.Value = name;
    }

    private void OnClick() => LanguageManager.ChangeLanguage(lanID);
}
