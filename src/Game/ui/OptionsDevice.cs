/*
 * Ties three mouse settings to rows numbered by SelectButton, whose member names double as the row
 * keys. ShowRow puts a stored setting on its button, and Change stores what Slide or Flip returns
 * for it. A further setting needs an enum member, a case in both switches and a line in
 * ResetValue. The Reset row has no case in either switch, so both do nothing for it.
 */
namespace Game.UI;

/// <summary>The options page of the mouse: sensitivity and the two axis directions.</summary>
public sealed class OptionsDevice : OptionsPage
{
    // The reset puts the sensitivity at 2, below the settings' first value of 10.
    private const int ResetSensitivity = 2;

    /// <summary>
    /// Row order comes from the enum values, not from where a member is written: "MouseSensitivity"
    /// lands at 0 and "Reset" at 3.
    /// </summary>
    private static readonly string[] Keys = Enum.GetNames<SelectButton>();

    public SelectButton selectButton = SelectButton.MouseSensitivity;

    public enum SelectButton
    {
        MouseSensitivity = 0,
        MouseVertical = 1,
        MouseHorizontal = 2,
        Reset = 3,
    }

    protected override string[] RowKeys => Keys;

    public override void ResetValue()
    {
        Options.mouseSensitivity = ResetSensitivity;
        Options.mouseVertical = 1;
        Options.mouseHorizontal = 1;
    }

    protected override void Select(int row) => selectButton = (SelectButton)row;

    protected override void ShowRow(int row, Button button)
    {
        switch ((SelectButton)row)
        {
            case SelectButton.MouseSensitivity:
                ShowSlider(button, Options.mouseSensitivity);
                break;
            case SelectButton.MouseVertical:
                ShowSign(button, nameof(SelectButton.MouseVertical), Options.mouseVertical);
                break;
            case SelectButton.MouseHorizontal:
                ShowSign(button, nameof(SelectButton.MouseHorizontal), Options.mouseHorizontal);
                break;
        }
    }

    protected override void Change(int row, Button button, int value)
    {
        switch ((SelectButton)row)
        {
            case SelectButton.MouseSensitivity:
                Options.mouseSensitivity = Slide(button, value);
                break;
            case SelectButton.MouseVertical:
                // True from Flip stores -1; false stores 1, the same direction ResetValue gives.
                Options.mouseVertical = Flip(button, nameof(SelectButton.MouseVertical)) ? -1 : 1;
                break;
            case SelectButton.MouseHorizontal:
                Options.mouseHorizontal = Flip(button, nameof(SelectButton.MouseHorizontal)) ? -1 : 1;
                break;
        }
    }
}
