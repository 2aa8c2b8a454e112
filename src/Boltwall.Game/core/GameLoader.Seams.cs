using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The loader's calls into the panels, the screens, the battle and the ads, one method each, so
/// the start-up and stage-cycle code reads as the sequence of steps it runs.
/// </summary>
public sealed partial class GameLoader
{
    private void Seam_SFXInit() => SFXManager.Instance?.Init();

    private void Seam_ShowResolution() => UI_Resolution.Show();

    private void Seam_CloseLoading()
    {
        if (UI_Loading.IsShowing()) UI_Loading.Instance!.Close();
    }

    private void Seam_TopBarInit() => TopBar.Instance?.Init();

    private void Seam_CreateADManager() => _ = new ADManager();

    /// <summary>The fitting card fits the screen one second from now and closes, which runs <paramref name="then"/> (the menu).</summary>
    private void Seam_AdaptResolutionThen(Action then)
    {
        var card = UI_Resolution.IsShowing() ? UI_Resolution.Instance! : UI_Resolution.Show();
        card.RegisterCloseCallback(then);
        card.StartAdapt();
    }

    private void Seam_ShowMenu() => UI_Menu.Show();

    private void Seam_LoadSkillInfo(bool isTeach)
    {
        if (SkillManager.HasInstance) SkillManager.Instance.LoadSkillInfo(isTeach);
        else Log.Error("GameLoader: a stage starts before the skill table exists");
    }

    /// <summary>Closes the menu with its animation and runs <paramref name="then"/> once it has closed.</summary>
    private void Seam_CloseMenuThen(Action then)
    {
        if (!UI_Menu.IsShowing())
        {
            then();
            return;
        }
        var menu = UI_Menu.Instance!;
        menu.RegisterCloseCallback(then);
        menu.AnimationClose();
    }

    private void Seam_ShowBattleScreen() => UI_Main.Show();

    private void Seam_InputBlock(float seconds) => UILayer.Instance?.InputBlock_Enable(seconds, false, 0, null);

    private void Seam_SetFingerActive(bool active) => UILayer.Instance?.SetUIFingerActive(active);

    private void Seam_TowerLoadGems(bool isTeach) => Tower.Instance?.LoadGemInfo(isTeach);

    private void Seam_SpawnerStart(bool isTeach)
    {
        if (isTeach) SpawnManager.Instance?.OnStageStart_Teach();
        else SpawnManager.Instance?.OnStageStart();
    }

    private void Seam_TowerStart(bool isTeach)
    {
        if (isTeach) Tower.Instance?.OnStageStart_Teach();
        else Tower.Instance?.OnStageStart();
    }

    private void Seam_SpawnerStop() => SpawnManager.Instance?.StopSpawn();

    private void Seam_RemoveAllEnemies() => EnemyManager.AllEnemy_Remove();

    private void Seam_SkillRangeStageEnd() => SkillRange.Instance?.OnStageEnd();

    private void Seam_TowerStageEnd() => Tower.Instance?.OnStageEnd();

    private void Seam_CloseBattleScreen() => UI_Main.TryClose();

    private void Seam_ShowStageWin() => UI_StageWin.Show();

    private void Seam_ShowStageLose() => UI_StageLose.Show();
}
