using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The slow-down field: a band 5 units wide in which enemies crawl, re-applied every frame, until
/// its life ends; then every enemy walks at its normal speed again and the field fades out.
/// </summary>
public sealed class SlowDown : Component
{
    public const float BandHalfWidth = PlacedSkillArt.SlowBandWidth / 2f;
    public const float FadeSeconds = 1f;

    public float LifeTime;
    public float timeCount;
    public readonly List<Animator> animators = new();
    public bool isEnd = true;

    // Placed by Init; a field that was never placed (the gallery's) just shows.
    private bool placed;

    protected override void Awake() => SceneObject.GetComponentsInChildren(animators, true);

    public void Init()
    {
        isEnd = false;
        // Re-placed while fading: restart its animators at the new place.
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        placed = true;
        timeCount = 0f;
        LifeTime = SkillMath.Param(Eu_SkillName.SlowDown, 0);
    }

    protected override void OnDisable() => placed = false;

    protected override void Update()
    {
        if (!placed) return;
        timeCount += Time.DeltaTime;
        if (!isEnd)
        {
            if (timeCount >= LifeTime) TurnOff();
            else EnemyManager.SlowDownEnemey_RectRange(Transform.Position.X, BandHalfWidth);
        }
        else if (timeCount > FadeSeconds) SceneObject.SetActive(false);
    }

    public void TurnOff()
    {
        timeCount = 0f;
        isEnd = true;
        EnemyManager.TurnNormalSpeed_All();
        for (int i = 0; i < animators.Count; i++) animators[i].SetBool(PlacedSkillArt.HideBool, true);
    }

    public void OnStageEnd() => SceneObject.SetActive(false);
}
