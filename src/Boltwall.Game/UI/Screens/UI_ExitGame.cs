using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>"Press back again to quit": closes by itself after two seconds; a back press while it is up quits.</summary>
public sealed class UI_ExitGame : BaseUI<UI_ExitGame>
{
    public float lifeTime = 2f;
    public float lifeTimeCount;
    public bool doCount;

    public UI_ExitGame() => eu_UILayer = Eu_UILayer.Tips;

    public override void OnOpen()
    {
        lifeTimeCount = 0f;
        doCount = true;
    }

    protected override void Update()
    {
        if (!doCount) return;
        lifeTimeCount += Time.DeltaTime;
        if (lifeTimeCount < lifeTime) return;
        doCount = false;
        AnimationClose();
    }

    /// <summary>Showing or closing: a second back press now quits.</summary>
    public static bool IsUp() => Instance is { IsDestroyed: false } e && e.UIState != UIState.Hide;
}
