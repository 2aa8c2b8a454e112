using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The start-up cover under which the screen is fitted: up from the privacy pass, and one second
/// after <see cref="StartAdapt"/> (login success) it fits the UI and the world camera and closes,
/// which opens the menu.
/// </summary>
public sealed class UI_Resolution : BaseUI<UI_Resolution>
{
    public float lifeTime = 1f;
    public float lifeTimeCount;
    public bool startAdapt;

    /// <summary>Times the screen was fitted in this run (once per start).</summary>
    public int AdaptCount { get; private set; }

    public override void OnOpen()
    {
        startAdapt = false;
        lifeTimeCount = 0f;
    }

    public void StartAdapt() => startAdapt = true;

    protected override void Update()
    {
        if (!startAdapt) return;
        lifeTimeCount += Time.DeltaTime;
        if (lifeTimeCount < lifeTime) return;
        startAdapt = false;
        AdaptCount++;
        UILayer.Instance?.ResolutionAdaptor();
        CameraManager.Instance?.ResolutionAdaptor();
        Close();
    }
}
