/*
 * Offers automatic shooting for a video and plays a looping preview of it. OnInit ties the
 * crossbow's animation event to SpawnArrows, OnOpen loads the fan for the current shot count, and
 * Update triggers the animation that leads to the next volley. A successful video adds to the
 * stored watch count, which decides whether the panel closes or stays open with new progress.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Automatic shooting for ten stages per video, permanent after three. A little crossbow shows
/// what it does: it fires the current attack level's fan of arrows every 0.36 s.
/// </summary>
public sealed class UI_AutoShoot : ADOfferDialog<UI_AutoShoot>
{
    public const string CrossBow = "body/bow/Image/ani_crossBow1";
    public const string ArrowTemplate = "body/bow/Image/ani_crossBow1/pos/tran_arrow1";
    public const string Level = "body/txt_level";
    public const string DefaultState = "Default";
    public const string ShootTrigger = "trigger";
    public const float ShootInterval = 0.36f;

    public Animator? ani_crossBow1;
    public Text? txt_level;
    public ItemPool<Transform>? pool1;
    /// <summary>
    /// The fan being previewed: X is an arrow's offset and Y its rotation. OnOpen refills it and
    /// SpawnArrows reads it at each volley.
    /// </summary>
    public readonly List<Vector2> spawnArrowList = new();
    public float count1;

    /// <summary>
    /// The fallback fan: one arrow with no offset and no rotation.
    /// </summary>
    private static readonly Vector2 SingleArrow = Vector2.Zero;

    protected override Eu_ADType ADType => Eu_ADType.AutoShoot;

    public override void UIGetComponent()
    {
        base.UIGetComponent();
        ani_crossBow1 = Child<Animator>(CrossBow);
        txt_level = Child<Text>(Level);
    }

    public override void OnInit()
    {
        var arrow = ChildObject(ArrowTemplate);
        if (arrow != null) pool1 = new ItemPool<Transform>(arrow.Transform);
        if (ani_crossBow1 == null) return;
        // An existing event relay is reused, so the object does not get a second one.
        var relay = ani_crossBow1.SceneObject.GetComponent<AniEvent>() ?? ani_crossBow1.SceneObject.AddComponent<AniEvent>();
        relay.AniEventCallback = SpawnArrows;
    }

    private void SpawnArrows()
    {
        if (pool1 == null) return;
        for (int i = 0; i < spawnArrowList.Count; i++)
        {
            var (x, y) = (spawnArrowList[i].X, spawnArrowList[i].Y);
            var t = pool1.GeteItem();
            // The offset is scaled to the card and laid along local Y: an X of 0.2 gives 0.2 × 100
            // × 1.5 = 30.
            t.LocalPosition = new Vector3(0f, x * 100f * 1.5f, 0f);
            t.LocalRotation = y;
            t.SceneObject.SetActive(true);
        }
    }

    public override void OnOpen()
    {
        int n = ConfigManager.Instance.GetAttackConfig().ShootNum;
        pool1?.ResetAll();
        spawnArrowList.Clear();
        var tower = Tower.Instance;
        // Without a tower, or when it has no fan for this shot count, the preview fires the single
        // arrow.
        if (tower != null && tower.mulNormalBulletConfig.TryGetValue(n, out var fan)) spawnArrowList.AddRange(fan);
        else spawnArrowList.Add(SingleArrow);
        // Zero lets the first Update shoot at once, provided the animator is in its default state.
        count1 = 0f;
        Refresh();
    }

    public void Refresh()
    {
        if (txt_level == null) return;
        var cfg = ConfigManager.Instance;
        txt_level.Value = string.Format(LanguageManager.GetString(Eu_TextID.autoShootTips), cfg.AutoShoot_OnceUnlockLastLevel,
            ADDialogTexts.Progress(SaveData.Instance.GetInt(Eu_FX.AutoShootEnableTimes), cfg.AutoShoot_ForverUnlockTimes()));
    }

    protected override void Update()
    {
        if (ani_crossBow1 == null) return;
        count1 -= Time.DeltaTime;
        // Both conditions must hold: the interval has run out and the last shot's animation is
        // over. The counter keeps falling meanwhile, so a long animation delays the next shot but
        // adds no further wait after it.
        if (count1 > 0f || !ani_crossBow1.GetCurrentAnimatorStateInfo(0).IsName(DefaultState)) return;
        count1 = ShootInterval;
        ani_crossBow1.SetTrigger(ShootTrigger);
    }

    protected override void OnDecline() => ADDialogMenu.SetFingerVisible(true);

    protected override void OnADResult(Eu_ADResult result)
    {
        if (result != Eu_ADResult.Sucess) return;
        var cfg = ConfigManager.Instance;
        int n = CountWatch(Eu_FX.AutoShootEnableTimes, Eu_FX.BuffAutoShootTime, cfg.AutoShoot_OnceUnlockLastLevel);
        // Below the permanent threshold the panel stays open, and Refresh shows the new count for
        // another video.
        if (n >= cfg.AutoShoot_ForverUnlockTimes() && UIState == UIState.Showing)
        {
            ADDialogMenu.SetFingerVisible(true);
            AnimationClose();
        }
        Refresh();
        ADDialogMenu.UpdateBuffAutoShoot(true);
    }
}
