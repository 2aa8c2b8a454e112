using System.Globalization;
using System.Text;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Play events and diagnostics as "|"-separated records. Records wait in a ";"-joined queue (kept
/// in the save key saveData) while they cannot be sent, and go out packed and enciphered through
/// the platform's transport. On the developers' test devices nothing is sent and everything is logged.
/// Event records are in AnalysisManager.Events.cs.
/// </summary>
public sealed partial class AnalysisManager
{
    public const string TestDeviceSetting1 = "TestDeviceID1";
    public const string TestDeviceSetting2 = "TestDeviceID2";
    public const double NoADSpacingSeconds = 10;
    public const int LogCut = 1000;

    public static AnalysisManager? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<AnalysisManager>() : null;

    public AnalysisInterface? analysisInterface;
    public readonly List<StringBuilder> builderPool = new();
    public readonly StringBuilder saveData = new();
    // PERF: room for a long stage's uses ("seconds,skill" each), so using a skill never grows it.
    public readonly StringBuilder useSkillRecord = new(2048);
    public DateTime stageStartDateTime;
    public bool isInitialized;
    public bool IsTestDevice { get; private set; }
    /// <summary>Texts reported lately: a bounded window, so a flood of distinct texts costs little.</summary>
    public readonly ReportedTexts logRecord = new();
    public DateTime noADMark_ReAD = DateTime.MinValue;

    private bool inLogCapture;

    public AnalysisManager()
    {
        EngineWorld.Current.Singletons.Set(this);
        Application.LogMessageReceived += LogMessageReceived;
        GameDiagnostics.SetSink(SendMsg_MarkByData);
        saveData.Append(SaveData.Instance.GetString(Eu_FX.saveData));
        if (SaveData.Instance.GetString(Eu_FX.firstOpen).Length == 0)
        {
            using var commit = SaveData.Instance.Commit();
            SaveData.Instance.SetString(Eu_FX.firstOpen, "1");
            OnFirstOpenGame();
        }
        if (IsTestDeviceId(SystemInfo.DeviceUniqueIdentifier))
        {
            Log.Info("测试模式，不发送分析数据");
            isInitialized = true;
            IsTestDevice = true;
            return;
        }
        analysisInterface = MultiPlatformAdaptor.Instance.GetAnalysisInterface();
        analysisInterface.Init(OnInitializComplete);
    }

    /// <summary>One of the configured test-device identifiers (32 lowercase hexadecimal digits each).</summary>
    public static bool IsTestDeviceId(string deviceId)
    {
        if (string.IsNullOrEmpty(deviceId)) return false;
        return IsConfiguredId(BuildSettings.Get(TestDeviceSetting1), deviceId)
            || IsConfiguredId(BuildSettings.Get(TestDeviceSetting2), deviceId);
    }

    private static bool IsConfiguredId(string configured, string deviceId) =>
        configured.Length == 32 && string.Equals(configured, deviceId, StringComparison.Ordinal);

    private bool Sendable => isInitialized && Application.InternetReachability != NetworkReachability.NotReachable;

    public StringBuilder NewData(string eventName)
    {
        StringBuilder sb;
        if (builderPool.Count > 0)
        {
            sb = builderPool[0];
            builderPool.RemoveAt(0);
        }
        else sb = new StringBuilder(128);
        sb.Clear();
        sb.Append(eventName);
        int id = SaveData.Instance.GetInt(Eu_FX.analysisID) + 1;
        SaveData.Instance.SetInt(Eu_FX.analysisID, id);
        AddParam(sb, id);
        var now = Time.Now;
        sb.Append('|').Append(now.Year).Append('/').Append(now.Month).Append('/').Append(now.Day)
            .Append(' ').Append(now.Hour).Append(':').Append(now.Minute).Append(':').Append(now.Second);
        return sb;
    }

    public void AddParam(StringBuilder builder, string param) => builder.Append('|').Append(param);

    public void AddParam(StringBuilder builder, int param) =>
        builder.Append('|').Append(param.ToString(CultureInfo.InvariantCulture));

    public void SendNewData(StringBuilder builder)
    {
        string record = builder.ToString();
        builder.Clear();
        builderPool.Add(builder);
        if (record.Contains(';'))
        {
            Log.Error(string.Format("发送分析数据错误，数据内含有{0}，{1}", ";", record));
            // A ";" would split the record in two in the queue: it goes out with "?" instead.
            record = record.Replace(';', '?');
        }
        if (saveData.Length == 0)
        {
            if (Sendable)
            {
                Send(record);
                return;
            }
            saveData.Append(record);
        }
        else
        {
            saveData.Append(';').Append(record);
            if (Sendable)
            {
                FlushQueue();
                return;
            }
        }
        SaveData.Instance.SetString(Eu_FX.saveData, saveData.ToString(), doNotBroadcast: true);
    }

    private void FlushQueue()
    {
        Send(saveData.ToString());
        saveData.Clear();
        SaveData.Instance.DeleteByKey(Eu_FX.saveData);
    }

    public void Send(string payload)
    {
        string encoded = Tool_RunTime.ToFX(Tool_RunTime.Compress(payload));
        if (IsTestDevice)
        {
            Log.Info("发送分析数据，源 " + payload);
            Log.Info("发送分析数据，加密 " + encoded);
            Log.Info("发送分析数据，解密 " + Tool_RunTime.Decompress(Tool_RunTime.FromFX(encoded)));
            return;
        }
        try { analysisInterface?.Send("GD" + encoded); }
        catch (Exception e) { Log.Warning("Analytics transport failed: " + e.Message); }
    }

    public void OnInitializComplete()
    {
        isInitialized = true;
        if (saveData.Length > 0 && Application.InternetReachability != NetworkReachability.NotReachable) FlushQueue();
    }

    public void SendMsg(string data)
    {
        var sb = NewData("SendMsg");
        AddParam(sb, (data ?? "").Replace(';', '?').Replace('|', '?'));
        SendNewData(sb);
    }

    /// <summary>The usual diagnostics entry: each distinct text once (within the window of <see cref="logRecord"/>).</summary>
    public void SendMsg_MarkByData(string data)
    {
        data ??= "";
        if (!logRecord.Add(data, Time.RealtimeSinceStartup)) return;
        if (IsTestDevice) Log.Error("SendMsg_MarkByData，" + data);
        else SendMsg(data);
    }

    /// <summary>Once per process per event name, whatever the text.</summary>
    public void SendMsg_MarkByEventName(string eventName, string data)
    {
        eventName ??= "";
        if (!logRecord.Add(eventName, Time.RealtimeSinceStartup)) return;
        if (IsTestDevice) Log.Error("SendMsg_MarkByEventName，" + eventName + "，" + data);
        else SendMsg(eventName + "-" + data);
    }

    /// <summary>Error and exception lines of the engine log, each distinct text once.</summary>
    public void LogMessageReceived(string logString, string stackTrace, LogType type)
    {
        if (type is not (LogType.Error or LogType.Exception)) return;
        // A failure inside the analytics' own sending must not feed itself.
        if (inLogCapture) return;
        string text = Cut(logString) + "_" + Cut(stackTrace);
        if (!logRecord.Add(text, Time.RealtimeSinceStartup)) return;
        inLogCapture = true;
        try { SendMsg(text); }
        finally { inLogCapture = false; }
    }

    private static string Cut(string? s) => s == null ? "" : s.Length > LogCut ? s.Substring(0, LogCut) : s;
}
