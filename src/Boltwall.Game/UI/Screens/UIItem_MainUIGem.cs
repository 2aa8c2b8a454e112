using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>One magic gem of the battle screen: full, or its recharge countdown.</summary>
public sealed class UIItem_MainUIGem : BaseUIItem
{
    public SceneObject? obj_gem;
    public Text? txt_coolDown;

    // PERF: the gem row redraws every frame while a gem charges.
    private readonly TenthsText tenths = new();
    private bool ready;

    public override void OnInit() => Ready();

    private void Ready()
    {
        if (ready) return;
        ready = true;
        obj_gem = SceneObject.Find("obj_gem");
        txt_coolDown = SceneObject.Find("txt_coolDown")?.GetComponent<Text>();
    }

    /// <summary>The countdown shown for a charge <paramref name="v"/> of <paramref name="full"/>: empty when empty or full, else one decimal, cut.</summary>
    public static string CountDownText(float v, float full) =>
        v <= 0f || v >= full ? "" : Tool_RunTime.FloatToString(full - v, 1);

    public void SetState(float v) => SetState(v, ConfigManager.Instance.GemCoolDownTime);

    public void SetState(float v, float full)
    {
        Ready();
        obj_gem?.SetActive(v >= full);
        if (txt_coolDown == null) return;
        string text = v <= 0f || v >= full ? "" : tenths.Get(full - v);
        if (!ReferenceEquals(txt_coolDown.Value, text)) txt_coolDown.Value = text;
    }
}
