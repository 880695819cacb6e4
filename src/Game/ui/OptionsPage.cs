namespace Game.UI;

/// <summary>
/// One page of the options menu: its children are its rows, one per value of the page's row list. Up and Down pick
/// a row; Left and Right step a slider row or switch a two-state row; Confirm on the last row puts the page's
/// settings back. The press count of the two-state rows is shared by the page's rows and is 1 when it opens, so the
/// first switch always picks the second choice.
/// </summary>
public abstract class OptionsPage : Component
{
    public Button[] buttonArray = [];
    public int count;
    public int index;

    private readonly UITriggerEvent.VoidDelegate onRow;

    protected OptionsPage() => onRow = SelectButtonClick;

    protected static OptionsManage Options => OptionsManage.Instance;

    protected static UISoundManage Sounds => UISoundManage.Instance;

    /// <summary>The row key of each row, in row order.</summary>
    protected abstract string[] RowKeys { get; }

    /// <summary>The sound of a row picked by the pointer.</summary>
    protected virtual string ClickSound => "UI_ButtonSelect";

    private bool OnResetRow => index == RowKeys.Length - 1;

    public void IsOpen(bool b)
    {
        if (b)
        {
            GetValue();
            count = 1;
            index = 0;
            IsSelectButton();
            return;
        }
        GetComponent<CanvasGroup>().SetShown(false);
    }

    /// <summary>Every row's title and display from the settings.</summary>
    public void GetValue()
    {
        for (var i = 0; i < buttonArray.Length && i < RowKeys.Length; i++)
        {
            MenuRows.SetTitle(buttonArray[i], RowKeys[i]);
            ShowRow(i, buttonArray[i]);
        }
    }

    public void IsSelectButton()
    {
        MenuRows.Colour(buttonArray, index);
        Select(index);
    }

    public void OnUpDown(int i)
    {
        Sounds.PlayOnce("UI_ButtonSelect");
        index = MenuRows.Clamp(index + i, buttonArray.Length);
        IsSelectButton();
    }

    public void OnLeftRight(int i)
    {
        count++;
        SelectSet(i);
    }

    /// <summary>Changes the selected row by one step (-1 Left, +1 Right).</summary>
    public void SelectSet(int value)
    {
        if (index < 0 || index >= buttonArray.Length || OnResetRow)
        {
            return;
        }
        Change(index, buttonArray[index], value);
        Sounds.PlayOnce("UI_ButtonFlick");
    }

    public void SelectButtonClick(SceneObject go)
    {
        var row = MenuRows.IndexOf(buttonArray, go);
        if (row < 0)
        {
            return;
        }
        index = row;
        IsSelectButton();
        Sounds.PlayOnce(ClickSound);
    }

    public void OnConfirm()
    {
        if (!OnResetRow)
        {
            return;
        }
        Sounds.PlayOnce("UI_ButtonFlick");
        ResetValue();
        GetValue();
    }

    public void OnBack()
    {
        Sounds.PlayOnce("UI_ButtonSelect");
        IsOpen(false);
        UIInputManage.Instance?.curMenu = CurMenu.Option;
    }

    /// <summary>The page's settings back to their reset values.</summary>
    public abstract void ResetValue();

    protected override void OnStarted() => buttonArray = MenuRows.Build(Transform, onRow, onRow);

    /// <summary>Sets the page's selected row value.</summary>
    protected abstract void Select(int row);

    protected abstract void ShowRow(int row, Button button);

    protected abstract void Change(int row, Button button, int value);

    /// <summary>A slider row set to the setting, its "Content" showing it.</summary>
    protected static void ShowSlider(Button row, int value)
    {
        var shown = Math.Clamp(value, 0, MenuRows.SliderMax);
        MenuRows.Child<Slider>(row, "Slider")?.Value = shown;
        MenuRows.SetContent(row, NumberText.Of(shown));
    }

    /// <summary>The slider one step on, within 0 to 10; the new whole value.</summary>
    protected static int Slide(Button row, int value)
    {
        var slider = MenuRows.Child<Slider>(row, "Slider");
        var next = Math.Clamp((int)MathF.Round(slider?.Value ?? 0f) + value, 0, MenuRows.SliderMax);
        slider?.Value = next;
        MenuRows.SetContent(row, NumberText.Of(next));
        return next;
    }

    /// <summary>The next state of a two-state row (true for the second choice), shown as the choice's text.</summary>
    protected bool Flip(Button row, string key)
    {
        var second = MenuRows.SecondChoice(ref count);
        MenuRows.SetContent(row, MenuRows.Choice(key, second ? 1 : 0));
        return second;
    }

    /// <summary>A sign setting shown as its choice: the second text when below 1, else the first.</summary>
    protected static void ShowSign(Button row, string key, int setting) =>
        MenuRows.SetContent(row, MenuRows.Choice(key, setting < 1 ? 1 : 0));

}
