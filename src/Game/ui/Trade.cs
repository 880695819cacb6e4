namespace Game.UI;

/// <summary>The merchant's greeting window: trade opens the shop, leave ends the meeting.</summary>
public sealed class Trade : Component
{
    public Button? dealButton;
    public Button? leaveButton;

    /// <summary>"Confirm" or the trade button: from the greeting into the shop.</summary>
    public void OnConfirm()
    {
        UISoundManage.Instance.PlayOnce("UI_ButtonFlick");
        var windows = UIWindowManager.Instance;
        windows?.ShowTrade(false);
        windows?.ShowDeal();
    }

    /// <summary>"Back" or the leave button: the merchant and the player stop waiting for the trade.</summary>
    public void OnBack()
    {
        UISoundManage.Instance.PlayOnce("UI_ButtonFlick");
        UIWindowManager.Instance?.ShowTrade(false);
        NotifyCenter.OnDeal(false);
    }

    protected override void OnStarted()
    {
        UIInputManage.Instance?.trade = this;
        dealButton?.Clicked.Add(OnConfirm);
        leaveButton?.Clicked.Add(OnBack);
    }

    protected override void OnDestroyed()
    {
        dealButton?.Clicked.RemoveAll();
        leaveButton?.Clicked.RemoveAll();
    }
}
