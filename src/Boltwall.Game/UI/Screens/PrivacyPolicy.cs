using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The privacy-policy consent card, shown on a first start before anything else. Accepting stores
/// the consent and continues start-up; declining replays the reminder and the card stays.
/// </summary>
public sealed class PrivacyPolicy : Component
{
    public const string UrlSetting = "PrivacyPolicyURL";
    public const string LanButtonPrefix = "btn_lan_";
    public const string LanButtons = "lanBtns";

    /// <summary>The language the card speaks (the one chosen on it, else the game's start language).</summary>
    public SystemLanguage Language { get; private set; } = SystemLanguage.ChineseSimplified;

    public Button? btn_yes;
    public Button? btn_no;
    public Button? btn_url;
    public SceneObject? ani_onNo;
    public Action? passCallback;

    public void Show(Action passCallback)
    {
        this.passCallback = passCallback;
        PrivacyPolicyLayout.AttachToPopLayer(this);
        btn_yes = Transform.Find("Image (1)/btn_yes")?.SceneObject.GetComponent<Button>();
        btn_no = Transform.Find("Image (1)/btn_no")?.SceneObject.GetComponent<Button>();
        btn_url = Transform.Find("Image (1)/btn_url")?.SceneObject.GetComponent<Button>();
        ani_onNo = Transform.Find("ani_onNo")?.SceneObject;
        if (btn_yes == null || btn_no == null || btn_url == null)
            Log.Error("PrivacyPolicy: the card lacks its buttons (Image (1)/btn_yes, btn_no, btn_url)");
        btn_yes?.OnClick.AddListener(OnYes);
        btn_no?.OnClick.AddListener(OnNo);
        btn_url?.OnClick.AddListener(OnUrl);
        ani_onNo?.SetActive(false);
        foreach (var lan in LanguageManager.VaildLanguage)
        {
            var chosen = lan;
            Transform.Find(LanButtons + "/" + LanButtonPrefix + lan)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => Choose(chosen));
        }
        FillTexts(SpineTexts.StartLanguage());
    }

    /// <summary>A language picked on the card: kept in the save, so the game starts in it, and the card speaks it at once.</summary>
    public void Choose(SystemLanguage lan)
    {
        SaveData.Instance.SetString(Eu_FX.LanguageManager_language, lan.ToString());
        FillTexts(lan);
    }

    /// <summary>The card's texts in <paramref name="lan"/>, straight from the spine table.</summary>
    internal void FillTexts(SystemLanguage lan)
    {
        Language = lan;
        var table = Resources.Load<CFG_Language>(SpineTexts.TablePath);
        foreach (var l in LanguageManager.VaildLanguage)
        {
            var b = Transform.Find(LanButtons + "/" + LanButtonPrefix + l);
            if (b == null) continue;
            bool current = l == lan;
            var label = b.Find("img_face/txt_label")?.SceneObject.GetComponent<Text>();
            if (label != null) label.Value = (current ? UIItem_LanBtn.CurrentMark : "") + LanguageManager.DisPlayLanDict[l];
            var face = b.Find("img_face")?.SceneObject.GetComponent<Image>();
            if (face != null) face.Color = current ? UIStyle.Primary : UIStyle.Secondary;
        }
        SetText("Image (1)/txt_title", "privacyTitle");
        SetText("Image (1)/txt_body", "privacyBody");
        SetText("Image (1)/btn_url/txt_label", "privacyLink");
        SetText("Image (1)/btn_yes/img_face/txt_label", "privacyYes");
        SetText("Image (1)/btn_no/img_face/txt_label", "privacyNo");
        SetText("ani_onNo/txt_label", "privacyOnNo");

        void SetText(string path, string id)
        {
            var t = Transform.Find(path)?.SceneObject.GetComponent<Text>();
            if (t != null) t.Value = SpineTexts.Get(table, id, lan);
        }
    }

    private void OnYes()
    {
        SaveData.Instance.SetString(Eu_FX.PrivacyPolicy, "1");
        var cb = passCallback;
        passCallback = null;
        SceneObject.Destroy();
        cb?.Invoke();
    }

    private void OnNo()
    {
        if (ani_onNo == null) return;
        // Off and on again, so the reminder plays from its start.
        ani_onNo.SetActive(false);
        ani_onNo.SetActive(true);
    }

    /// <summary>The policy itself, in the card's language, inside the game.</summary>
    private void OnUrl() => UI_PrivacyPage.Open(Language);
}
