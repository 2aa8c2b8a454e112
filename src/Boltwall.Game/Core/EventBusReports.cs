using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The report texts of one event bus ("EventManager" or "EventManager&lt;T&gt;").</summary>
internal sealed class EventBusReports
{
    private readonly string busName;
    private readonly Dictionary<Eu_Event, string> deadLoopTexts = new();

    public EventBusReports(string busName) => this.busName = busName;

    /// <summary>Cached per event, since a dead loop reports on every refused firing.</summary>
    public void DeadLoop(Eu_Event eu_Event)
    {
        if (!deadLoopTexts.TryGetValue(eu_Event, out var text))
        {
            text = string.Format("{0}，死循环，{1}", busName, eu_Event);
            deadLoopTexts[eu_Event] = text;
        }
        GameDiagnostics.SendMsg_MarkByData(text);
    }

    public void CallbackFailed(Eu_Event eu_Event, Exception e)
    {
        var text = string.Format("{0}，调用错误，{1}，{2}，{3}", busName, eu_Event, e.Message, e.StackTrace);
        // Also in the log as a warning: the report is dropped until analytics exists.
        if (EngineWorld.HasCurrent) Log.Warning(text);
        GameDiagnostics.SendMsg_MarkByData(text);
    }

    public void NullCallback(Eu_Event eu_Event)
    {
        if (EngineWorld.HasCurrent) Log.Warning(string.Format("{0}: null callback for {1} ignored", busName, eu_Event));
    }

    public void DuplicateRegistration(Eu_Event eu_Event) =>
        GameDiagnostics.SendMsg_MarkByData(string.Format("{0}，重复注册，{1}", busName, eu_Event));

    public void MissingCallback(Eu_Event eu_Event) =>
        GameDiagnostics.SendMsg_MarkByData(string.Format("{0}，尝试移除不存在的回调，{1}", busName, eu_Event));
}
