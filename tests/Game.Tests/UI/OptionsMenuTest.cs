using Engine.Audio;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>The windows of "Main" with the game's options, help and bag, the display language chosen before the
/// first pause registers the game's options menu.</summary>
public abstract class OptionsMenuTest : WindowTest
{
    protected OptionsManage Options => OptionsManage.Instance;

    protected OptionsMenu Menu => Windows.optionsMenu!;

    protected OptionsSound SoundPage => Router.optionsSound!;

    protected OptionsController ControllerPage => Router.optionsController!;

    protected OptionsDevice DevicePage => Router.optionsDevice!;

    protected string OptionsFile => Path.Combine(World.Data.PersistentPath, "Options.json");

    protected float Master => World.Audio.LoadMixer("GameAudioMixer")!.TryGetFloat("MasterVolume", out var db) ? db : float.NaN;

    /// <summary>Pause in the given language, then the options window with the sound page shown.</summary>
    protected void OpenOptions(Language language = Language.English)
    {
        LanguageManage.Instance.language = language;
        Windows.ShowPause();
        Windows.ShowOption();
        Host.Step();
    }

    /// <summary>From the tab list, the page at that tab opened with Confirm.</summary>
    protected void OpenPage(OptionsMenu.SelectButton tab)
    {
        OpenOptions();
        for (var i = 0; i < (int)tab; i++)
        {
            Tap("Down");
        }
        Tap("Confirm");
    }

    protected static string Content(OptionsPage page, int row) => Text(page.buttonArray[row], "Content");

    protected static string Text(Button row, string child) => row.Transform.Find(child)!.SceneObject.GetComponent<TextLabel>()!.Text;

    protected void Repeat(string action, int times)
    {
        for (var i = 0; i < times; i++)
        {
            Tap(action);
        }
    }
}
