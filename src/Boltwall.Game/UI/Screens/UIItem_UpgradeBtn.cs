using System.Globalization;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// One of the menu's two upgrade buttons (crossbow attack level or magic level): the level, what the
/// next level brings, and its price in coins or, when offered, a rewarded video.
/// </summary>
public sealed class UIItem_UpgradeBtn : Component
{
    public enum Eu_UIItem_UpgradeType
    {
        Atk = 0,
        Skill = 1,
    }

    public Eu_UIItem_UpgradeType eu_UIItem_UpgradeType;
    public const string DamageKey = "screens_shotDamage", ArrowsKey = "screens_arrowStep";

    public Text? txt_lv, txt_tips, txt_cost, txt_tips2, txt_tips3, txt_damage;
    public SceneObject? obj_nextTips, obj_noNext, obj_arrow, obj_coin, obj_ads, obj_loading, obj_upgradeEff;
    public SceneObject? obj_Skill_BgImm, obj_Skill_BgApp, obj_lvGem1, obj_lvGem2, obj_gemGridImm, obj_gemGridApp;
    public Image? img_Skill_SkillIcon;
    public UIGrayScale? uiGrayScale;
    public bool isUpgradeADVaild;

    private bool ready;

    public bool IsAtk => eu_UIItem_UpgradeType == Eu_UIItem_UpgradeType.Atk;


    protected override void OnEnable()
    {
        if (obj_upgradeEff != null) obj_upgradeEff.SetActive(false);
    }

    private void Ready()
    {
        if (ready) return;
        ready = true;
        txt_lv = TextAt("txt_lv");
        obj_nextTips = SceneObject.Find("obj_nextTips");
        txt_tips = TextAt("obj_nextTips/txt_tips");
        txt_damage = TextAt("obj_nextTips/txt_damage");
        obj_noNext = SceneObject.Find("obj_noNext");
        obj_arrow = SceneObject.Find("obj_arrow");
        txt_cost = TextAt("txt_cost");
        obj_coin = SceneObject.Find("obj_coin");
        obj_ads = SceneObject.Find("obj_ads");
        obj_loading = SceneObject.Find("obj_loading");
        obj_upgradeEff = SceneObject.Find("obj_upgradeEff");
        uiGrayScale = SceneObject.GetComponent<UIGrayScale>() ?? SceneObject.AddComponent<UIGrayScale>();
        // The attack button has none of the skill parts; they stay null there.
        const string layout = "obj_nextTips/skill/layout/";
        obj_Skill_BgImm = SceneObject.Find(layout + "obj_Skill_BgImm");
        obj_Skill_BgApp = SceneObject.Find(layout + "obj_Skill_BgApp");
        img_Skill_SkillIcon = SceneObject.Find(layout + "img_Skill_SkillIcon")?.GetComponent<Image>();
        obj_lvGem1 = SceneObject.Find(layout + "obj_lvGem1");
        obj_lvGem2 = SceneObject.Find(layout + "obj_lvGem2");
        obj_gemGridImm = SceneObject.Find(layout + "obj_gemGridImm");
        obj_gemGridApp = SceneObject.Find(layout + "obj_gemGridApp");
        txt_tips2 = TextAt("obj_nextTips/txt_tips2");
        txt_tips3 = TextAt("obj_nextTips/txt_tips3");
    }

    private Text? TextAt(string path) => SceneObject.Find(path)?.GetComponent<Text>();

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The price of the next level in coins.</summary>
    public int Cost => IsAtk ? ConfigManager.Instance.GetAtkUpgradeCost() : ConfigManager.Instance.GetMagicUpgradeCost();

    /// <summary>The price shows a video when the coins are short and <paramref name="p_isUpgradeADVaild"/> is set.</summary>
    public bool ShowsVideoPrice => isUpgradeADVaild && SaveData.Instance.GetInt(Eu_FX.Money) < Cost;

    public void Flush(bool p_isUpgradeADVaild)
    {
        Ready();
        isUpgradeADVaild = p_isUpgradeADVaild;
        var save = SaveData.Instance;
        var cfg = ConfigManager.Instance;
        int cost = Cost;
        int lv;
        if (IsAtk)
        {
            var next = cfg.GetNextAtkLvAttackConfig();
            SetNext(next != null);
            lv = save.GetInt(Eu_FX.AtkLv);
            if (next != null && txt_tips != null)
                txt_tips.Value = string.Format("Lv{0}: {1}", Int(next.AtkLv), string.Format(LanguageManager.GetString(ArrowsKey), Arrows(cfg.GetAttackConfig(), next)));
            if (next != null && txt_damage != null)
                txt_damage.Value = string.Format(LanguageManager.GetString(DamageKey), Change(ShotDamageAt(lv), ShotDamageAt(lv + 1)));
        }
        else
        {
            var next = SkillManager.HasInstance ? SkillManager.Instance.GetNextUpgradeSkill() : null;
            SetNext(next != null);
            if (next != null) FlushSkill(next);
            lv = save.GetInt(Eu_FX.SkillLv);
        }
        if (txt_lv != null) txt_lv.Value = "<size=25>Lv</size>" + Int(lv);

        bool video = save.GetInt(Eu_FX.Money) < cost && isUpgradeADVaild;
        obj_arrow?.SetActive(!video);
        obj_coin?.SetActive(!video);
        obj_ads?.SetActive(video);
        if (txt_cost != null) txt_cost.Value = video ? "" : Int(cost);
        uiGrayScale?.SetGray(!video && save.GetInt(Eu_FX.Money) < cost);
        obj_loading?.SetActive(false);
    }

    /// <summary>The arrows a shot fires now and after the step ("1 → 2"), or the one count when it stays.</summary>
    public static string Arrows(AttackConfig now, AttackConfig next) => Change(now.ShootNum, next.ShootNum);

    /// <summary>"12 → 14", or the one value when it stays.</summary>
    public static string Change(int now, int next) => now == next ? Int(next) : Int(now) + GemPerk.Arrow + Int(next);

    /// <summary>
    /// The damage of one shot (the whole volley) at attack level <paramref name="atkLv"/>, figured as the
    /// battle's skill table figures it, so the button can say what the next level brings.
    /// </summary>
    public static int ShotDamageAt(int atkLv)
    {
        var cfg = ConfigManager.Instance;
        int baseDamage = GemPerk.Record(Eu_SkillName.Arrow)?.damage ?? 0;
        return ConfigManager.ShotDamage(cfg.GetAttackConfig(atkLv), (int)(cfg.AtkFactorAt(atkLv) * baseDamage));
    }

    private void SetNext(bool hasNext)
    {
        obj_noNext?.SetActive(!hasNext);
        obj_nextTips?.SetActive(hasNext);
    }

    private void FlushSkill(SkillManager.NextUpgradeSkillInfo next)
    {
        if (txt_tips != null) txt_tips.Value = "Lv" + Int(next.magicLevel) + ":";
        obj_lvGem1?.SetActive(true);
        obj_lvGem2?.SetActive(next.skillLevel != 2);
        var (name, _) = ConfigManager.Instance.GetSkillGemLevelEffect(next.skillID, next.skillLevel);
        if (txt_tips2 != null) txt_tips2.Value = name;
        // Plain text in the button's gold: the rules' colour is for light cards.
        if (txt_tips3 != null) txt_tips3.Value = GemPerk.Values(next.skillID, next.skillLevel);
        if (img_Skill_SkillIcon != null)
        {
            img_Skill_SkillIcon.Sprite = ObjectPool.Instance?.GetSprite("skill" + (int)next.skillID);
            // The template sizes the picture: these sprites are measured in world units, not canvas pixels.
        }
        var info = SkillManager.Instance.GetSkillInfo(next.skillID);
        bool imm = info?.eu_SkillFireType == Eu_SkillFireType.Immediate;
        obj_Skill_BgImm?.SetActive(imm);
        obj_gemGridImm?.SetActive(imm);
        obj_Skill_BgApp?.SetActive(!imm);
        obj_gemGridApp?.SetActive(!imm);
    }

    /// <summary><paramref name="markup"/> without its colour tags.</summary>
    public static string PlainText(string markup)
    {
        var sb = new System.Text.StringBuilder(markup.Length);
        bool inTag = false;
        foreach (char c in markup)
        {
            if (c == '<') inTag = true;
            else if (c == '>') inTag = false;
            else if (!inTag) sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The player pressed the button: coins first, else the video offer, else the coin bar's shortage feedback.</summary>
    public void OnPress()
    {
        Ready();
        var save = SaveData.Instance;
        bool paid = IsAtk ? save.TryUpgradeAtkLv() : save.TryUpgradeSkillLv();
        if (paid)
        {
            SFXManager.Instance?.PlaySound(Eu_SFX.Btn_Positive, false);
            PlayUpgradeEff();
            return;
        }
        if (!isUpgradeADVaild)
        {
            SFXManager.Instance?.PlaySound(Eu_SFX.Btn_Negative, false);
            TopBar.Instance?.NotEnoughMoney();
            return;
        }
        SFXManager.Instance?.PlaySound(Eu_SFX.Btn_Positive, false);
        if (save.GetInt(Eu_FX.DoNotTipsUpgrade) == 1)
            ScreensAds.Show(Eu_ADType.UpgradeLV, OnADResult, 1);
        else
            ScreensAds.ShowADUpgrade(ADUpgrade, IsAtk);
    }

    public void OnADResult(Eu_ADResult result)
    {
        if (result == Eu_ADResult.Sucess) ADUpgrade();
    }

    /// <summary>The video upgrade: four levels at once, one per menu visit.</summary>
    public void ADUpgrade()
    {
        var save = SaveData.Instance;
        var cfg = ConfigManager.Instance;
        using (save.Commit())
        {
            save.OperateInt(Eu_FX.ExpectMaxLevel, cfg.GetADUpgradeLv());
            if (GameLoader.Instance != null) GameLoader.Instance.IsThisLevelUseADUpgrade = true;
            if (IsAtk) save.UpgradeAtkLv(cfg.GetADUpgradeLv());
            else save.UpgradeSkillLv(cfg.GetADUpgradeLv());
        }
        PlayUpgradeEff();
    }

    public void PlayUpgradeEff()
    {
        if (obj_upgradeEff == null) return;
        obj_upgradeEff.SetActive(false);
        obj_upgradeEff.SetActive(true);
    }
}
