namespace Game.UI;

/// <summary>The game-over window: confirming retries from the last checkpoint, backing out asks to exit.</summary>
public sealed class GameOver : Component
{
    public void OnConfirm() => UIWindowManager.Instance?.ResetLevel();

    public void OnBack() => UIWindowManager.Instance?.ShowExitTip();

    protected override void OnStarted() => UIInputManage.Instance?.gameOver = this;
}
