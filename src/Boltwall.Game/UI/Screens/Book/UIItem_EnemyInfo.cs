using System.Globalization;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>One card of the enemy book: the kind's model, three four-point gauges, its description and the "new" dot.</summary>
public sealed class UIItem_EnemyInfo : BaseUIItem
{
    public Transform? tran_atb1, tran_atb2, tran_atb3;
    public readonly List<SceneObject> hpPoints = new(), moveSpeedPoints = new(), atkPoints = new();
    public Text? txt_des;
    public SceneObject? obj_RedPoint;
    public Image? img_portrait;
    public SceneObject? enemyShow;
    /// <summary>Draws the kind's model inside the card (over its face, under its texts) in the portrait's place; the portrait stays for a kind without one.</summary>
    public UIWorldModel? modelView;

    // The rig's feet near the portrait's bottom edge; the tallest kind (about 1.5 units) fits its 128-unit box.
    private static readonly System.Numerics.Vector2 ModelOffset = new(0f, -56f);
    private const float ModelScale = 76f;

    public override void UIGetComponent()
    {
        tran_atb1 = Transform.Find("GameObject/Image/tran_atb1");
        tran_atb2 = Transform.Find("GameObject/Image (1)/tran_atb2");
        tran_atb3 = Transform.Find("GameObject/Image (2)/tran_atb3");
        txt_des = SceneObject.Find("txt_des")?.GetComponent<Text>();
        obj_RedPoint = SceneObject.Find("obj_RedPoint");
        img_portrait = SceneObject.Find("img_portrait")?.GetComponent<Image>();
        modelView = SceneObject.GetComponent<UIWorldModel>() ?? SceneObject.AddComponent<UIWorldModel>();
    }

    public override void OnInit()
    {
        Points(tran_atb1, hpPoints);
        Points(tran_atb2, moveSpeedPoints);
        Points(tran_atb3, atkPoints);
    }

    private static void Points(Transform? holder, List<SceneObject> points)
    {
        points.Clear();
        if (holder == null) return;
        for (int i = 3; i <= 6; i++)
        {
            var p = holder.Find("Image (" + i.ToString(CultureInfo.InvariantCulture) + ")");
            if (p != null) points.Add(p.SceneObject);
        }
    }

    /// <summary>The display model's template name: "enemy07_ui" for kind 7, "enemy10_ui" for kind 10.</summary>
    public static string ModelName(int id) => id < 10
        ? string.Format(CultureInfo.InvariantCulture, "enemy0{0}_ui", id)
        : string.Format(CultureInfo.InvariantCulture, "enemy{0}_ui", id);

    public void SetData(int id)
    {
        var pool = ObjectPool.Instance;
        if (enemyShow != null && pool != null)
        {
            modelView?.Release();
            pool.ReturnObject(enemyShow);
        }
        enemyShow = pool?.GetObject(ModelName(id));
        if (img_portrait != null) img_portrait.Sprite = EngineWorld.Current.Sprites.Get(EnemyArt.HeadName(id));
        if (enemyShow != null)
        {
            if (modelView != null)
            {
                // The model draws in the card's own order, so the open panel does not hide it.
                var at = img_portrait?.RectTransform is { } portrait ? portrait.AnchoredPosition : System.Numerics.Vector2.Zero;
                modelView.Show(enemyShow, at + ModelOffset, ModelScale);
                enemyShow.Transform.SetAsFirstSibling();
                enemyShow.SetActive(true);
                if (img_portrait != null) img_portrait.Enabled = false;
            }
            else
            {
                Tool_RunTime.UISetParent(enemyShow.Transform, Transform);
                enemyShow.SetActive(false);
            }
        }
        else if (img_portrait != null) img_portrait.Enabled = true;

        var cfg = EnemyManager.GetEnemyCFGByID(id);
        Show(hpPoints, cfg?.ui_hp ?? 0);
        Show(moveSpeedPoints, cfg?.ui_moveSpeed ?? 0);
        Show(atkPoints, cfg?.ui_atk ?? 0);
        if (txt_des != null) txt_des.Value = cfg == null ? "" : LanguageManager.GetString(cfg.ui_des);
        obj_RedPoint?.SetActive(!SaveData.Instance.GetIntList(Eu_FX.RedPoint_EnemyShowed).Contains(id));
    }

    private static void Show(List<SceneObject> points, int count)
    {
        for (int i = 0; i < points.Count; i++) points[i].SetActive(i < count);
    }
}
