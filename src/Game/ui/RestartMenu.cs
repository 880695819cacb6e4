namespace Game.UI;

/// <summary>The new-game question: confirming adds a slot and starts it from the new-game records; Back returns to
/// the main menu.</summary>
public sealed class RestartMenu : Component
{
    public void IsOpen(bool b)
    {
        if (b)
        {
            UIInputManage.Instance?.curMenu = CurMenu.Restart;
        }
        else
        {
            GetComponent<CanvasGroup>().SetShown(false);
        }
    }

    public void OnConfirm()
    {
        UISoundManage.Instance.PlayOnce("UI_GameStart");
        GameTimeManage.Instance.AddGameItem();
        if (MainMenuManage.Instance is { } manage)
        {
            manage.playMode = MainMenuManage.PlayMode.Start;
            manage.ShowMenu(MainMenuManage.SelectMenu.Loading);
        }
    }

    public void OnBack()
    {
        UISoundManage.Instance.PlayOnce("UI_ButtonCancel");
        IsOpen(false);
        MainMenuManage.Instance?.ShowMenu(MainMenuManage.SelectMenu.MainMenu);
    }

    protected override void OnStarted() => UIInputManage.Instance?.restartMenu = this;
}
