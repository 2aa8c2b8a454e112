using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Event bus for events with one payload of type T; each T has its own instance and map, so a firing
/// reaches only callbacks registered on the manager of its payload type. Callbacks run in
/// registration order, synchronously, on the main thread. Equal delegates (same method, same
/// target) count as the same callback.
/// </summary>
public sealed class EventManager<T>
{
    private static EventManager<T>? instance;

    static EventManager() => EngineWorld.WorldReplaced += () => instance?.dict.Clear();

    public static EventManager<T> Instance => instance ??= new EventManager<T>();

    public readonly Dictionary<Eu_Event, List<Action<T>>> dict = new();
    private readonly CallbackBufferStack<Action<T>> buffers = new();
    private readonly Dictionary<Eu_Event, string> deadLoopTexts = new();

    public void Registe(Eu_Event eu_Event, Action<T> action)
    {
        if (action == null) { Warn("EventManager<T>: null callback for {0} ignored", eu_Event); return; }
        if (!dict.TryGetValue(eu_Event, out var list))
        {
            list = new List<Action<T>>();
            dict[eu_Event] = list;
        }
        if (list.Contains(action)) { Report("EventManager<T>，重复注册，{0}", eu_Event); return; }
        list.Add(action);
    }

    public void UnRegiste(Eu_Event eu_Event, Action<T> action)
    {
        if (!dict.TryGetValue(eu_Event, out var list)) return;
        if (!list.Remove(action)) Report("EventManager<T>，尝试移除不存在的回调，{0}", eu_Event);
    }

    public void Fire(Eu_Event eu_Event, T param)
    {
        if (EventManagerCounter.CountFiring())
        {
            GameDiagnostics.SendMsg_MarkByData(DeadLoopText(eu_Event));
            return;
        }
        if (!dict.TryGetValue(eu_Event, out var list) || list.Count == 0) return;

        // PERF: walk a pooled copy, so callbacks may register or remove during the walk without allocating.
        int n = list.Count;
        var copy = buffers.Rent(list);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try { copy[i](param); }
                catch (Exception e) { ReportError(eu_Event, e); }
            }
        }
        finally { buffers.Return(copy, n); }
    }

    private string DeadLoopText(Eu_Event eu_Event)
    {
        if (!deadLoopTexts.TryGetValue(eu_Event, out var text))
        {
            text = string.Format("EventManager<T>，死循环，{0}", eu_Event);
            deadLoopTexts[eu_Event] = text;
        }
        return text;
    }

    private static void ReportError(Eu_Event eu_Event, Exception e)
    {
        var text = string.Format("EventManager<T>，调用错误，{0}，{1}，{2}", eu_Event, e.Message, e.StackTrace);
        // Also in the log as a warning: the report is dropped until analytics exists.
        if (EngineWorld.HasCurrent) Log.Warning(text);
        GameDiagnostics.SendMsg_MarkByData(text);
    }

    private static void Warn(string format, Eu_Event eu_Event)
    {
        if (EngineWorld.HasCurrent) Log.Warning(string.Format(format, eu_Event));
    }

    private static void Report(string format, Eu_Event eu_Event) =>
        GameDiagnostics.SendMsg_MarkByData(string.Format(format, eu_Event));
}
