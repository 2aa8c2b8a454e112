/*
 * Enabling the object starts a coroutine that raises its CanvasGroup's alpha to 1, waits, lowers
 * it to 0 and deactivates the object, so activating it again replays the tip.
 */
using System.Collections;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>A tip that fades in each time it is shown, stays <see cref="ShowTime"/> seconds, fades out and hides.</summary>
public sealed class UIItem_Tips : BaseUIItem
{
    public float FadeTime = 0.3f;
    public float ShowTime = 2f;
    public float fadeSpeed;
    public CanvasGroup? canvasGroup;
    private RoutineHandle routine = RoutineHandle.None;

    public override void UIGetComponent() => canvasGroup = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        // Needs UIGetComponent to have run first; without its group nothing fades or hides.
        if (canvasGroup == null) return;
        canvasGroup.Alpha = 0f;
        // A FadeTime of 0.3 gives about 3.33 alpha per second.
        fadeSpeed = FadeTime > 0f ? 1f / FadeTime : float.PositiveInfinity;
        // A routine still running would change the same alpha as the new one.
        if (!routine.IsNone) StopRoutine(routine);
        routine = StartRoutine(Fade(canvasGroup));
    }

    private IEnumerator Fade(CanvasGroup group)
    {
        while (group.Alpha < 1f)
        {
            group.Alpha = MathF.Min(1f, group.Alpha + fadeSpeed * Time.DeltaTime);
            yield return null;
        }
        group.Alpha = 1f;
        yield return new WaitForSeconds(ShowTime);
        while (true)
        {
            group.Alpha -= fadeSpeed * Time.DeltaTime;
            if (group.Alpha <= 0f) break;
            yield return null;
        }
        // Cleared before hiding, so the next OnEnable does not stop an ended routine.
        routine = RoutineHandle.None;
        SceneObject.SetActive(false);
    }
}
