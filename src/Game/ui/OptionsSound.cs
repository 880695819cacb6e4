/*
 * Connects the language and volume settings to the rows of an options page. The base page handles
 * input and passes in a row number, which is cast to SelectButton: ShowRow draws that row from the
 * settings, and Change writes the new value back. Language changes go through SetLanguage, which
 * also notifies listeners.
 */
namespace Game.UI;

/// <summary>The options page of the language and the three volumes.</summary>
public sealed class OptionsSound : OptionsPage
{
    private const int ResetVolume = 8;

    private static readonly string[] Keys = Enum.GetNames<SelectButton>();

    public SelectButton selectButton = SelectButton.Language;

    /// <summary>
    /// Values serve as row numbers and names as row keys, so they must run from 0 in button order,
    /// with Reset last because the base page treats the last key as the reset row.
    /// </summary>
    public enum SelectButton
    {
        Language = 0,
        MainVolume = 1,
        MusicVolume = 2,
        SoundVolume = 3,
        Reset = 4,
    }

    protected override string[] RowKeys => Keys;

    /// <summary>Chinese and volumes 8; the language change is announced as a switch on the row would.</summary>
    public override void ResetValue()
    {
        SetLanguage(OptionsManage.Language.Chinese);
        Options.MainVolume = ResetVolume;
        Options.MusicVolume = ResetVolume;
        Options.SoundVolume = ResetVolume;
    }

    protected override void Select(int row) => selectButton = (SelectButton)row;

    protected override void ShowRow(int row, Button button)
    {
        switch ((SelectButton)row)
        {
            case SelectButton.Language:
                // The language's number is used as the choice index, so it must agree with Flip,
                // where index 1 goes with English.
                MenuRows.SetContent(button, MenuRows.Choice(nameof(SelectButton.Language), (int)Options.language));
                break;
            case SelectButton.MainVolume:
                ShowSlider(button, Options.MainVolume);
                break;
            case SelectButton.MusicVolume:
                ShowSlider(button, Options.MusicVolume);
                break;
            case SelectButton.SoundVolume:
                ShowSlider(button, Options.SoundVolume);
                break;
        }
    }

    protected override void Change(int row, Button button, int value)
    {
        switch ((SelectButton)row)
        {
            case SelectButton.Language:
                // Left and Right act alike here: value is ignored, and the press count that
                // OnLeftRight has just raised decides.
                var english = Flip(button, nameof(SelectButton.Language));
                SetLanguage(english ? OptionsManage.Language.English : OptionsManage.Language.Chinese);
                // Every reader has its texts again; the open page shows them at once.
                GetValue();
                break;
            case SelectButton.MainVolume:
                Options.MainVolume = Slide(button, value);
                break;
            case SelectButton.MusicVolume:
                Options.MusicVolume = Slide(button, value);
                break;
            case SelectButton.SoundVolume:
                Options.SoundVolume = Slide(button, value);
                break;
        }
    }

    private static void SetLanguage(OptionsManage.Language language)
    {
        // Both stores are set before the notice, because listeners such as the play button read
        // LanguageManage when called.
        Options.language = language;
        LanguageManage.Instance.language = language == OptionsManage.Language.English ? Language.English : Language.Chinese;
        NotifyCenter.OnLanguage();
    }
}
