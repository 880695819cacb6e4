/*
 * Turns the slot list of GameTimeManage into buttons and keeps one highlighted position in step
 * across index, curY and the rows. Opening builds the rows, takes the highlight from curItemIndex
 * and scrolls to it; the move, confirm, remove and back handlers then work on that state. Which
 * question is open is read from the two tip groups themselves, so showing or hiding a tip also
 * changes what the handlers do. SaveManage and GameTimeManage are told the slot only through
 * curItemIndex, so index has to be stored there before a load or a delete.
 */
namespace Game.UI;

/// <summary>
/// The save-slot screen: one row per slot with its start time, play time, progress and the title and synopsis of
/// the level last played. Confirm asks before loading the highlighted slot; Delete asks before removing it, and
/// the last slot always stays.
/// </summary>
public sealed class LoadMenu : Component
{
    private const string RowTemplate = "UI/LevelButtonItem";
    private const string SynopsisPath = "Help/LevelSynopsis";
    private const int ArrowRows = 6;
    private const float OpenScrollSeconds = 0.2f;
    private const float MoveScrollSeconds = 0.15f;
    private const string Blanks = "          ";

    public ScrollView? scrollRect;
    public CanvasGroup? arrowCanvasGroup;
    /// <summary>
    /// Keyed by record id. Entries 0, 1 and 2 give the row labels, and a slot's lastIndex looks up
    /// its level's title and synopsis in the same dictionary.
    /// </summary>
    public Dictionary<int, SynopsisInfo> infoDic = [];
    public List<Button> buttonList = [];
    public CanvasGroup? tipCanvasGroup;
    public CanvasGroup? deleteCanvasGroup;
    public int itemCount;
    public int index;
    /// <summary>
    /// Vertical scroll position of the highlighted row, 1 at the top and 0 at the bottom; ShowArrow
    /// reads it too.
    /// </summary>
    public float curY;

    private readonly NotifyCenter.EventHandler onLanguage;

    public LoadMenu() => onLanguage = IsLanguage;

    /// <summary>
    /// False as well when no group is assigned, so a missing panel never blocks moving.
    /// </summary>
    private bool IsTipOpen => tipCanvasGroup is { Interactable: true };

    private bool IsDeleteTipOpen => deleteCanvasGroup is { Interactable: true };

    private static GameTimeManage Slots => GameTimeManage.Instance;

    public void IsOpen(bool b)
    {
        // Both questions close on opening and on closing, as one left open would make OnUpDown
        // ignore every move.
        ShowTip(false);
        ShowDeleteTip(false);
        if (!b)
        {
            ClearItem();
            return;
        }
        ShowItem();
        // The order matters: ShowItem has just set itemCount, which bounds index, and curY follows
        // from index before the arrows and the scroll use it. The inner Max keeps the upper bound
        // at 0 for an empty list, since Clamp throws when its maximum is below its minimum.
        index = Math.Clamp(Slots.curItemIndex, 0, Math.Max(0, itemCount - 1));
        curY = RowY(index);
        IsSelectButton();
        InitSelectItemPos();
    }

    /// <summary>
    /// Refills the dictionary only; rows take their text from it when ShowItem builds them.
    /// </summary>
    public void IsLanguage() => ReadJson();

    public void ReadJson() => TextResources.Fill(
        infoDic,
        TextResources.Records<SynopsisJson>(TextResources.ByLanguage(SynopsisPath))?.synopsisInfo,
        static r => r.id,
        static r => new SynopsisInfo { id = r.id, title = r.title, content = r.content });

    /// <summary>One row per slot, in list order, under the list's content.</summary>
    public void ShowItem()
    {
        ClearItem();
        var slots = Slots.gameTimeList;
        itemCount = slots.Count;
        var template = World.Resources.LoadTemplate(RowTemplate);
        var content = scrollRect?.Content?.Transform;
        if (template is null || content is null)
        {
            return;
        }
        foreach (var slot in slots)
        {
            var row = World.Instantiate(template, Vector3.Zero, Quaternion.Identity, content);
            FillRow(row.Transform, slot);
            if (row.GetComponent<Button>() is { } button)
            {
                buttonList.Add(button);
                UITriggerEvent.Get(row).onClick = SelectButtonClick;
            }
        }
    }

    public void ClearItem()
    {
        buttonList.Clear();
        if (scrollRect?.Content?.Transform is { } content)
        {
            // Runs from last to first, so the positions still to visit stay valid even if a
            // destroyed row leaves its parent at once.
            for (var i = content.ChildCount - 1; i >= 0; i--)
            {
                World.Destroy(content.GetChild(i).SceneObject);
            }
        }
    }

    /// <summary>Only the highlighted row is interactable, which draws it highlighted.</summary>
    public void IsSelectButton()
    {
        MenuRows.OnlyInteractable(buttonList, index);
        ShowArrow();
    }

    public void InitSelectItemPos() => ScrollTo(OpenScrollSeconds);

    /// <summary>From six rows on, the arrows that lead somewhere: none up at the top, none down at the bottom.</summary>
    public void ShowArrow()
    {
        if (arrowCanvasGroup is null)
        {
            return;
        }
        var shown = itemCount >= ArrowRows;
        arrowCanvasGroup.Alpha = shown ? 1f : 0f;
        if (!shown)
        {
            return;
        }
        // Child 0 is the up arrow and child 1 the down arrow. At the top curY is 1, so only down
        // shows; at the bottom it is 0, so only up shows; row 5 of 11 gives 0.5 and shows both.
        SetArrow(0, curY <= 0.8f);
        SetArrow(1, curY >= 0.2f);
    }

    public void OnUpDown(int i)
    {
        if (IsTipOpen || IsDeleteTipOpen)
        {
            return;
        }
        UISoundManage.Instance.PlayOnce("UI_MenuSelect");
        // A positive step goes down the list. The ends hold without wrapping: in four rows, a step
        // of 1 from row 3 stays at 3.
        index = Math.Clamp(index + i, 0, Math.Max(0, itemCount - 1));
        curY = RowY(index);
        ScrollTo(MoveScrollSeconds);
        IsSelectButton();
    }

    /// <summary>A touch only highlights the row; loading needs Confirm.</summary>
    public void SelectButtonClick(SceneObject go)
    {
        var row = MenuRows.IndexOf(buttonList, go);
        if (row < 0)
        {
            return;
        }
        index = row;
        UISoundManage.Instance.PlayOnce("UI_MenuSelect");
        IsSelectButton();
    }

    /// <summary>The load question is asked first, so it wins when both questions are open.</summary>
    public void OnConfirm()
    {
        if (IsTipOpen)
        {
            LoadSlot();
            return;
        }
        UISoundManage.Instance.PlayOnce("UI_ButtonFlick");
        if (IsDeleteTipOpen)
        {
            RemoveItem();
        }
        else
        {
            ShowTip(true);
        }
    }

    public void OnRemove()
    {
        // Keeps the last slot by never opening the question for it; RemoveItem itself does not
        // check the count.
        if (buttonList.Count <= 1)
        {
            return;
        }
        UISoundManage.Instance.PlayOnce("UI_ButtonFlick");
        Slots.curItemIndex = index;
        ShowDeleteTip(true);
    }

    public void OnBack()
    {
        if (IsTipOpen)
        {
            UISoundManage.Instance.PlayOnce("UI_ButtonFlick");
            ShowTip(false);
        }
        else if (IsDeleteTipOpen)
        {
            UISoundManage.Instance.PlayOnce("UI_ButtonFlick");
            ShowDeleteTip(false);
        }
        else
        {
            UISoundManage.Instance.PlayOnce("UI_ButtonCancel");
            IsOpen(false);
            MainMenuManage.Instance?.ShowMenu(MainMenuManage.SelectMenu.MainMenu);
        }
    }

    /// <summary>Deletes the highlighted slot's folder and its entry, and writes the slot list at once, so that a
    /// game killed before the next exit does not list a slot whose files are gone.</summary>
    public void RemoveItem()
    {
        if (index < 0 || index >= buttonList.Count)
        {
            return;
        }
        World.Destroy(buttonList[index].SceneObject);
        // RemoveInfo and RemoveGameItem take no argument, so the slot must be stored first and
        // stay unchanged until both have run.
        Slots.curItemIndex = index;
        SaveManage.RemoveInfo();
        buttonList.RemoveAt(index);
        Slots.RemoveGameItem();
        Slots.SaveInfo();
        ShowDeleteTip(false);
        itemCount = buttonList.Count;
        // The highlight goes to the row above: deleting row 2 of four leaves three rows with row 1
        // highlighted, and deleting row 0 clamps -1 back to 0.
        index = Math.Clamp(index - 1, 0, Math.Max(0, itemCount - 1));
        Slots.curItemIndex = index;
        IsSelectButton();
    }

    public void ShowTip(bool b) => tipCanvasGroup.SetShown(b);

    public void ShowDeleteTip(bool b) => deleteCanvasGroup.SetShown(b);

    protected override void OnStarted()
    {
        UIInputManage.Instance?.loadMenu = this;
        ReadJson();
        index = 0;
        buttonList = [];
        ShowTip(false);
        ShowDeleteTip(false);
        NotifyCenter.IsLanguage += onLanguage;
    }

    protected override void OnDestroyed()
    {
        infoDic.Clear();
        buttonList.Clear();
        // The event would otherwise keep this menu referenced and call ReadJson on it after its
        // destruction.
        NotifyCenter.IsLanguage -= onLanguage;
    }

    private void LoadSlot()
    {
        UISoundManage.Instance.PlayOnce("UI_GameStart");
        Slots.curItemIndex = index;
        Slots.ItemStartTime();
        if (MainMenuManage.Instance is { } manage)
        {
            // Set before the loading screen is asked for, because Loading.IsOpen resets the run in
            // Start mode and reads the stored slot in any other.
            manage.playMode = MainMenuManage.PlayMode.Load;
        }
        MainMenuManage.Instance?.ShowMenu(MainMenuManage.SelectMenu.Loading);
    }

    private void FillRow(Transform row, GameTimeStruct slot)
    {
        SetText(row, "StartTime", Title(0) + slot.startTime);
        SetText(row, "GameTime", Title(1) + GameTimeManage.TimeToString(slot.gameTime));
        SetText(row, "Progress", Title(2) + slot.gameProgress);
        // With no entry for the level, the Content label keeps the template's text.
        if (infoDic.TryGetValue(slot.lastIndex, out var level))
        {
            SetText(row, "Content", level.title + Blanks + level.content);
        }
    }

    private string Title(int id) => infoDic.TryGetValue(id, out var info) ? info.title ?? string.Empty : string.Empty;

    /// <summary>1 for the first row, 0 for the last; a single row stays at the top.</summary>
    private float RowY(int row) => itemCount > 1 ? 1f - (row / (float)(itemCount - 1)) : 1f;

    private void ScrollTo(float seconds)
    {
        if (scrollRect is not null)
        {
            // Ends a scroll still running, so that two tweens do not pull the list to different
            // rows during quick moves.
            World.Tweens.KillAllOf(scrollRect);
            scrollRect.VerticalPositionTo(curY, seconds).UsingClock(TweenClock.Unscaled);
        }
    }

    private void SetArrow(int child, bool enabled)
    {
        // ShowArrow, the only caller, has already returned if the group is null.
        if (arrowCanvasGroup!.Transform.ChildCount > child)
        {
            arrowCanvasGroup.Transform.GetChild(child).SceneObject.GetComponent<Image>()?.Enabled = enabled;
        }
    }

    private static void SetText(Transform row, string child, string text) =>
        row.Find(child)?.SceneObject.GetComponent<TextLabel>()?.Text = text;
}
