/*
 * Walks from the main menu into the options, changes the main volume and goes back, checking at
 * each end that the router and the menu manager agree on the current menu.
 */
namespace Game.Tests.UI;

public sealed class MenuOptionsTests : FrontEndTest
{
    [Fact]
    public void The_titles_options_are_registered_and_back_from_them_writes_the_settings_and_returns_to_the_main_menu()
    {
        ToMainMenu();
        var menu = Manage.optionsMenu!;
        Assert.Same(menu, Router.optionsMenu);
        Assert.Same(menu.GetComponentInChildren<OptionsSound>(), Router.optionsSound);
        Choose((int)MainMenu.StartButton.Settings);
        Assert.Equal((CurMenu.Option, MainMenuManage.SelectMenu.OptionsMenu), (Router.curMenu, Manage.selectMenu));
        Tap("Confirm");
        Tap("Down");
        Tap("Left");
        Tap("Back");

        // The earlier Back still belongs to the sound settings; this one leaves the options, after
        // which the saved file must hold the changed volume.
        Tap("Back");

        Assert.Equal((CurMenu.Main, MainMenuManage.SelectMenu.MainMenu), (Router.curMenu, Manage.selectMenu));
        Assert.Contains("\"_mainVolume\":7", File.ReadAllText(Path.Combine(World.Data.PersistentPath, "Options.json")));
        Assert.False(Manage.GroupOf(MainMenuManage.SelectMenu.OptionsMenu)!.Interactable);
    }
}
