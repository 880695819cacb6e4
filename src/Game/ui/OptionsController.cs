/*
 * Maps each row of the page to one setting through SelectButton, whose values are the row numbers
 * and whose names are the text keys. ShowRow puts a stored setting on its button; Change stores
 * what Slide or Flip returns for it. The touch-control row also acts on the live Hud, both when
 * shown and when changed. Reset has no case in either switch, so both methods leave that row
 * alone.
 */
namespace Game.UI;

/// <summary>The options page of the gamepad and the touch controls: vibration, stick sensitivity, the camera's axis
/// directions and whether the on-screen controls are shown.</summary>
public sealed class OptionsController : OptionsPage
{
    private const int ResetVibration = 3;
    private const int ResetSensitivity = 10;

    /// <summary>
    /// GetNames orders the names by value, so position i holds the key of row i: position 4 is
    /// "ShowTouchUI". Renaming a member therefore changes its row key.
    /// </summary>
    private static readonly string[] Keys = Enum.GetNames<SelectButton>();

    public SelectButton selectButton = SelectButton.GamePadVibration;

    public enum SelectButton
    {
        GamePadVibration = 0,
        AxisSensitivity = 1,
        CamLookVertical = 2,
        CamLookHorizontal = 3,
        ShowTouchUI = 4,
        Reset = 5,
    }

    protected override string[] RowKeys => Keys;

    protected override string ClickSound => "UI_ButtonFlick";

    /// <summary>
    /// Writes values only; the row texts and the Hud are not touched here and follow when ShowRow
    /// next runs for them.
    /// </summary>
    public override void ResetValue()
    {
        Options.GamePadVibration = ResetVibration;
        Options.axisSensitivity = ResetSensitivity;
        Options.camVertical = 1;
        Options.camHorizontal = 1;
        Options.showTouchUI = 1;
    }

    protected override void Select(int row) => selectButton = (SelectButton)row;

    protected override void ShowRow(int row, Button button)
    {
        switch ((SelectButton)row)
        {
            case SelectButton.GamePadVibration:
                ShowSlider(button, Options.GamePadVibration);
                break;
            case SelectButton.AxisSensitivity:
                ShowSlider(button, Options.axisSensitivity);
                break;
            case SelectButton.CamLookVertical:
                ShowSign(button, nameof(SelectButton.CamLookVertical), Options.camVertical);
                break;
            case SelectButton.CamLookHorizontal:
                ShowSign(button, nameof(SelectButton.CamLookHorizontal), Options.camHorizontal);
                break;
            case SelectButton.ShowTouchUI:
                // A value of 1 or more picks choice 1, anything lower choice 0, so a stored 7
                // reads as choice 1 and shows the controls.
                MenuRows.SetContent(button, MenuRows.Choice(nameof(SelectButton.ShowTouchUI), Options.showTouchUI >= 1 ? 1 : 0));
                ShowTouchUI(Options.showTouchUI > 0);
                break;
        }
    }

    protected override void Change(int row, Button button, int value)
    {
        switch ((SelectButton)row)
        {
            case SelectButton.GamePadVibration:
                Options.GamePadVibration = Slide(button, value);
                break;
            case SelectButton.AxisSensitivity:
                Options.axisSensitivity = Slide(button, value);
                break;
            case SelectButton.CamLookVertical:
                // The direction is kept as a sign: true from Flip stores -1, false stores 1.
                Options.camVertical = Flip(button, nameof(SelectButton.CamLookVertical)) ? -1 : 1;
                break;
            case SelectButton.CamLookHorizontal:
                Options.camHorizontal = Flip(button, nameof(SelectButton.CamLookHorizontal)) ? -1 : 1;
                break;
            case SelectButton.ShowTouchUI:
                var show = Flip(button, nameof(SelectButton.ShowTouchUI));
                Options.showTouchUI = show ? 1 : 0;
                ShowTouchUI(show);
                break;
        }
    }

    private static void ShowTouchUI(bool show)
    {
        // With no Hud, or one no longer alive, nothing is switched and only the stored setting
        // carries the choice.
        if (Hud.Instance is { } hud && hud.Alive())
        {
            hud.ShowTouchUI(show);
        }
    }
}
