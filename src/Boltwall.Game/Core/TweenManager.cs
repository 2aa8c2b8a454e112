using System.Collections;
using System.Globalization;
using System.Numerics;
using Boltwall.Engine;
using EngineText = Boltwall.Engine.Text;

namespace Boltwall.Game;

/// <summary>
/// Linear tweens of scale, world position and counting numbers, each a timed routine on this
/// component (which makes its own object on first use and lives on). Tweens run on scaled frame
/// time: the start value is set at once, then one step per frame. Cancelling leaves the target
/// where it is and skips any end callback.
/// </summary>
public sealed class TweenManager : Component
{
    public static TweenManager Instance => EngineWorld.Current.Singletons.Service<TweenManager>();

    /// <summary>Local scale from <paramref name="form"/> to <paramref name="to"/> in <paramref name="time"/> seconds.</summary>
    public RoutineHandle Sale(Transform tran, Vector3 form, Vector3 to, float time) =>
        Start(tran, SaleRoutine(tran, form, to, time));

    /// <summary>Scale out to <paramref name="to"/> and back to <paramref name="form"/>, each half of <paramref name="time"/>.</summary>
    public RoutineHandle PunchSale(Transform transform, Vector3 form, Vector3 to, float time) =>
        Start(transform, PunchRoutine(transform, form, to, time));

    /// <summary>World position from <paramref name="from"/> to <paramref name="to"/>, then <paramref name="callback"/>.</summary>
    public RoutineHandle GoTo(Transform tran, Vector3 from, Vector3 to, float time, Action? callback = null) =>
        Start(tran, GoToRoutine(tran, from, to, time, callback));

    /// <summary>Counts the text from <paramref name="from"/> to <paramref name="to"/> (whole numbers, cut toward zero).</summary>
    public RoutineHandle NumChange(EngineText text, int from, int to, float time)
    {
        if (text == null || text.IsDestroyed)
        {
            Log.Warning("TweenManager.NumChange: no text");
            return RoutineHandle.None;
        }
        return StartRoutine(NumRoutine(text, from, to, time));
    }

    public void CancelTween(RoutineHandle handle)
    {
        if (!handle.IsNone) StopRoutine(handle);
    }

    private RoutineHandle Start(Transform? target, IEnumerator routine)
    {
        if (target == null || target.SceneObject.IsDestroyed)
        {
            Log.Warning("TweenManager: no target transform");
            return RoutineHandle.None;
        }
        return StartRoutine(routine);
    }

    private static IEnumerator SaleRoutine(Transform tran, Vector3 form, Vector3 to, float time)
    {
        tran.LocalScale = form;
        yield return null;
        float elapsed = 0f;
        while (!tran.SceneObject.IsDestroyed)
        {
            elapsed += Time.DeltaTime;
            if (elapsed >= time)
            {
                tran.LocalScale = to;
                yield break;
            }
            tran.LocalScale = form + (to - form) * (elapsed / time);
            yield return null;
        }
    }

    private static IEnumerator PunchRoutine(Transform tran, Vector3 form, Vector3 to, float time)
    {
        yield return SaleRoutine(tran, form, to, time / 2f);
        yield return SaleRoutine(tran, to, form, time / 2f);
    }

    private static IEnumerator GoToRoutine(Transform tran, Vector3 from, Vector3 to, float time, Action? callback)
    {
        tran.Position = from;
        yield return null;
        float elapsed = 0f;
        while (!tran.SceneObject.IsDestroyed)
        {
            elapsed += Time.DeltaTime;
            if (elapsed >= time)
            {
                tran.Position = to;
                callback?.Invoke();
                yield break;
            }
            tran.Position = from + (to - from) * (elapsed / time);
            yield return null;
        }
    }

    private static IEnumerator NumRoutine(EngineText text, int from, int to, float time)
    {
        text.Value = from.ToString(CultureInfo.InvariantCulture);
        yield return null;
        long change = (long)to - from;
        long shown = from;
        float elapsed = 0f;
        while (!text.IsDestroyed)
        {
            elapsed += Time.DeltaTime;
            if (elapsed >= time)
            {
                text.Value = to.ToString(CultureInfo.InvariantCulture);
                yield break;
            }
            long v = (long)((double)elapsed / time * change + from);
            // PERF: the text is rewritten (and its string made) only when the shown number moves.
            if (v != shown)
            {
                shown = v;
                text.Value = v.ToString(CultureInfo.InvariantCulture);
            }
            yield return null;
        }
    }
}
