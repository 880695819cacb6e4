namespace Game.UI;

/// <summary>The exit question: confirming records the play time into the slot and leaves for the menu; the run
/// state is not saved, so the next game goes on from the last checkpoint.</summary>
public sealed class ExitTip : Component
{
    /// <summary>Acts only while the question is open: a second confirm during the wait for the menu would add the
    /// play time twice and load the menu again.</summary>
    public void OnConfirm()
    {
        if (UIWindowManager.Instance is not { IsExitTipOpen: true } windows)
        {
            return;
        }
        GameTime();
        windows.BackMainMenu();
    }

    public void OnBack() => UIWindowManager.Instance?.HideExitTip();

    /// <summary>The level in play and the real time since this game was started from the menu, added to the current
    /// slot; the slot list is written.</summary>
    public void GameTime() => GameTimeManage.Instance.AddPlayTime(LevelLaodManage.Instance.CurrentLevelIndex());
}
