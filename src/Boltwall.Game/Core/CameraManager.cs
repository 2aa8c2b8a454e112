using System.Collections;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Fits the main camera to the screen (narrower screens than 667/375 see the same world width) and
/// zooms it in by a tenth and back out in 0.3 seconds (the main menu). Once fitted, a window resize
/// fits it again at once, keeping the zoom it was in.
/// </summary>
public sealed class CameraManager : Component
{
    /// <summary>The 667/375 reference aspect.</summary>
    public const float ReferenceAspect = 1.7786666f;
    public const float ZoomFactor = 1.1f;
    public const float ZoomSeconds = 0.3f;

    private RoutineHandle zooming;
    private ScreenInfo? screenInfo;

    /// <summary>The fitting ran at least once; from then on a resize refits.</summary>
    public bool IsFitted { get; private set; }

    public static CameraManager? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<CameraManager>() : null;

    public Camera myCamera = null!;
    public float standardSize = 3.75f;
    /// <summary>The fitted size.</summary>
    public float size = 3.75f;
    public float TargetSize;
    /// <summary>Size units per second.</summary>
    public float Speed;

    protected override void Awake()
    {
        SceneObject.World.Singletons.Set(this);
        myCamera = SceneObject.GetComponent<Camera>() ?? Camera.Main;
        TargetSize = size;
        // A zoom before the fitting must still end.
        Speed = (size - size / ZoomFactor) / ZoomSeconds;
        screenInfo = SceneObject.World.Screen;
        screenInfo.Resized += OnScreenResized;
    }

    protected override void OnDestroy()
    {
        if (screenInfo != null) screenInfo.Resized -= OnScreenResized;
        SceneObject.World.Singletons.Remove(this);
    }

    public void ResolutionAdaptor()
    {
        var screen = SceneObject.World.Screen;
        float aspect = (float)screen.Width / screen.Height;
        if (aspect < ReferenceAspect)
        {
            size = ReferenceAspect / aspect * standardSize;
            myCamera.OrthographicSize = size;
        }
        else if (IsFitted)
        {
            // A window widened past the reference goes back to the scene's size.
            size = standardSize;
        }
        IsFitted = true;
        Speed = (size - size / ZoomFactor) / ZoomSeconds;
    }

    /// <summary>Fits the camera to the new screen shape at once; a menu zoom stays zoomed in.</summary>
    private void OnScreenResized()
    {
        if (!IsFitted || IsDestroyed) return;
        bool zoomedIn = TargetSize < size;
        ResolutionAdaptor();
        StopRoutine(zooming);
        TargetSize = zoomedIn ? size / ZoomFactor : size;
        myCamera.OrthographicSize = TargetSize;
    }

    /// <summary>value &lt; 0 zooms in to size / 1.1; otherwise back out to the fitted size.</summary>
    public void Zoom(float value)
    {
        TargetSize = value < 0f ? size / ZoomFactor : size;
        if (TargetSize == myCamera.OrthographicSize) return;
        // One zoom at a time: a second call retargets instead of racing the first.
        StopRoutine(zooming);
        zooming = StartRoutine(ZoomRoutine());
    }

    private IEnumerator ZoomRoutine()
    {
        while (true)
        {
            float current = myCamera.OrthographicSize;
            float step = Speed * Time.DeltaTime;
            float next = current < TargetSize ? current + step : current - step;
            bool reached = current < TargetSize ? next >= TargetSize : next <= TargetSize;
            if (reached || !(Speed > 0f))
            {
                myCamera.OrthographicSize = TargetSize;
                yield break;
            }
            myCamera.OrthographicSize = next;
            yield return null;
        }
    }
}
