namespace Game.UI;

/// <summary>The bag window: two tabs over the item page and the skill page. Left and Right switch tabs, Up and Down
/// move in the open page. It only shows what the run holds.</summary>
public sealed class Bag : Component
{
    public SelectButton selectButton = SelectButton.PrizeBag;
    public Transform? buttonsArray;
    public Button[] buttonArray = [];
    public Transform? bagArray;
    public PrizeBag? prizeBag;
    public SkillBag? skillBag;
    public int index;

    private readonly UITriggerEvent.VoidDelegate onTab;

    public Bag() => onTab = SelectButtonClick;

    /// <summary>The tabs and pages in order.</summary>
    public enum SelectButton
    {
        PrizeBag = 0,
        SkillBag = 1,
    }

    /// <summary>Opens on the item tab; closing clears both pages.</summary>
    public void IsOpen(bool b)
    {
        if (b)
        {
            index = 0;
            IsSelectButton();
            ShowChildBag();
            UIInputManage.Instance?.curMenu = CurMenu.Bag;
            return;
        }
        GetComponent<CanvasGroup>().SetShown(false);
        prizeBag?.IsOpen(false);
        skillBag?.IsOpen(false);
    }

    /// <summary>Only the selected tab's image is on.</summary>
    public void IsSelectButton()
    {
        MenuRows.Light(buttonArray, index);
        selectButton = (SelectButton)index;
        UISoundManage.Instance.PlayOnce("UI_MenuSelect");
    }

    /// <summary>Shows only the selected page and opens it.</summary>
    public void ShowChildBag()
    {
        var count = bagArray?.ChildCount ?? 0;
        for (var i = 0; i < count; i++)
        {
            bagArray!.GetChild(i).SceneObject.GetComponent<CanvasGroup>().SetShown(i == index);
        }
        OpenPage()?.IsOpen(true);
    }

    public void OnUpDown(int i) => OpenPage()?.OnUpDown(i);

    public void OnLeftRight(int i)
    {
        index = MenuRows.Clamp(index + i, buttonArray.Length);
        IsSelectButton();
        ShowChildBag();
    }

    public void SelectButtonClick(SceneObject go)
    {
        var tab = MenuRows.IndexOf(buttonArray, go);
        if (tab < 0)
        {
            return;
        }
        index = tab;
        IsSelectButton();
        ShowChildBag();
    }

    public void OnConfirm() => ShowChildBag();

    public void OnBack()
    {
        UISoundManage.Instance.PlayOnce("UI_MenuSelect");
        IsOpen(false);
        UIWindowManager.Instance?.HideBag();
    }

    protected override void OnStarted()
    {
        UIInputManage.Instance?.bag = this;
        index = 0;
        buttonArray = MenuRows.Build(buttonsArray, onTab);
        if (bagArray is not null)
        {
            prizeBag = bagArray.SceneObject.GetComponentInChildren<PrizeBag>();
            skillBag = bagArray.SceneObject.GetComponentInChildren<SkillBag>();
        }
    }

    private BagPage? OpenPage() => selectButton == SelectButton.PrizeBag ? prizeBag : skillBag;
}
