using System.Globalization;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The play and ad events, the stage counter and the progress check.</summary>
public sealed partial class AnalysisManager
{
    /// <summary>Upgrade levels beyond this many per stage the player could have won are reported.</summary>
    public const int RedPointLevelsPerStage = 3;
    /// <summary>From this stage on, levels that fit settle the check for good.</summary>
    public const int RedPointSettleLevel = 10;

    public void OnFirstOpenGame()
    {
        var screen = EngineWorld.Current.Screen;
        var sb = NewData("onFirstOpenGame");
        AddParam(sb, Application.SystemLanguage.ToString());
        AddParam(sb, screen.Width);
        AddParam(sb, screen.Height);
        AddParam(sb, (TestVer.Instance?.Version ?? Eu_TestVer.control).ToString());
        SendNewData(sb);
    }

    public void OnOpenGame(string data) => OneParam("OnOpenGame", data);

    public void OnApplication(string type) => OneParam("OnApplication", type);

    public void OnStageStart()
    {
        var save = SaveData.Instance;
        // The stage mark, the record and its id reach the file together, written beside the stage's
        // first frame rather than in it.
        using var commit = save.Commit(writeBehind: true);
        RedPointCheck();
        save.SetString(Eu_FX.increaseStageID, "1");
        var sb = NewData("onStageStart");
        AddParam(sb, save.GetInt(Eu_FX.stageID));
        AddParam(sb, save.GetInt(Eu_FX.Level));
        AddParam(sb, save.GetInt(Eu_FX.AtkLv));
        AddParam(sb, save.GetInt(Eu_FX.SkillLv));
        AddParam(sb, 0);
        AddParam(sb, save.GetString(Eu_FX.StageSpawnEnemyID));
        AddParam(sb, ConfigManager.Instance.GetTeachSkillID() != -1 ? "True" : "False");
        SendNewData(sb);
        useSkillRecord.Clear();
        stageStartDateTime = Time.Now;
    }

    public void OnStageResult(Eu_StageResult result)
    {
        var sb = NewData("onStageResult");
        AddParam(sb, SaveData.Instance.GetInt(Eu_FX.stageID));
        AddParam(sb, result.ToString());
        AddParam(sb, Wall.Instance != null ? (int)(Wall.Instance.GetWallHPPercent() * 100f) : 0);
        AddParam(sb, useSkillRecord.ToString());
        SendNewData(sb);
        useSkillRecord.Clear();
    }

    /// <summary>Appends "seconds since the stage start,skill number" to this stage's record.</summary>
    public void OnUseSkill(Eu_SkillName skill)
    {
        int s = (int)(Time.Now - stageStartDateTime).TotalSeconds;
        if (useSkillRecord.Length > 0) useSkillRecord.Append('_');
        useSkillRecord.Append(s).Append(',').Append((int)skill);
    }

    /// <summary>The first menu after a stage start moves the stage counter on.</summary>
    public void OnOpenUIMenu()
    {
        var save = SaveData.Instance;
        if (save.GetString(Eu_FX.increaseStageID) != "1") return;
        // Both or neither: a half-done step would count a stage twice or never.
        using var commit = save.Commit();
        save.SetString(Eu_FX.increaseStageID, "0");
        save.OperateInt(Eu_FX.stageID, 1);
    }

    public void OnADStart(int adID, Eu_ADType type, string sourceID)
    {
        var sb = NewData("OnADStart");
        AddParam(sb, SaveData.Instance.GetInt(Eu_FX.stageID));
        AddParam(sb, SaveData.Instance.GetInt(Eu_FX.Level));
        AddParam(sb, adID);
        AddParam(sb, type.ToString());
        AddParam(sb, sourceID ?? "");
        SendNewData(sb);
    }

    public void OnADResult(int adID, Eu_PlayADState state)
    {
        var sb = NewData("OnADResult");
        AddParam(sb, adID);
        AddParam(sb, state.ToString());
        SendNewData(sb);
    }

    /// <summary>At most one record per 10 s.</summary>
    public void OnNoAD(Eu_ADType type)
    {
        var now = Time.Now;
        if ((now - noADMark_ReAD).TotalSeconds <= NoADSpacingSeconds) return;
        noADMark_ReAD = now;
        OneParam("OnNoAD", type.ToString());
    }

    public void OnADSDKInitSucess(string data) => OneParam("OnADSDKInitSucess", data);

    public void OnUserRate(int star)
    {
        var sb = NewData("OnUserRate");
        AddParam(sb, star);
        SendNewData(sb);
    }

    public void OnUserVaildRate() => SendNewData(NewData("OnUserVaildRate"));

    private void OneParam(string eventName, string param)
    {
        var sb = NewData(eventName);
        AddParam(sb, param ?? "");
        SendNewData(sb);
    }

    /// <summary>
    /// Upgrade levels the player cannot have paid for with the stages won so far point at an edited
    /// save. Reported once; settled by a report, or by levels that still fit at stage 10.
    /// </summary>
    private void RedPointCheck()
    {
        var save = SaveData.Instance;
        if (save.GetInt(Eu_FX.IsRedPoint) == 1) return;
        int expect = Math.Max(1, save.GetInt(Eu_FX.ExpectMaxLevel));
        int atk = save.GetInt(Eu_FX.AtkLv), magic = save.GetInt(Eu_FX.SkillLv);
        long limit = (long)expect * RedPointLevelsPerStage;
        if (atk > limit || magic > limit)
        {
            SendMsg_MarkByData(string.Format(CultureInfo.InvariantCulture,
                "RedPointCheck,AtkLv:{0},SkillLv:{1},ExpectMaxLevel:{2},Level:{3}", atk, magic, expect, save.GetInt(Eu_FX.Level)));
            save.SetInt(Eu_FX.IsRedPoint, 1);
        }
        else if (save.GetInt(Eu_FX.Level) >= RedPointSettleLevel) save.SetInt(Eu_FX.IsRedPoint, 1);
    }
}
