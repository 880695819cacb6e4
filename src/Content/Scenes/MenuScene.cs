/*
 * Builds the front end as one canvas whose MainMenuManage holds a reference to each panel's
 * component. Build registers the loadable templates, creates the empty panels in a fixed order,
 * and then lets one helper per panel fill it and return the component to store. The options panel
 * comes from MenuWindowsContent, which builds the same window for the main scene.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.UI;

namespace Content.Scenes;

/// <summary>The title and main menu: the front end with its six panels in the order it shows them, its templates
/// and its background particles.</summary>
public static class MenuScene
{
    public const string ReadingTemplate = "UI/Reading";
    public const string RowTemplate = "UI/LevelButtonItem";

    /// <summary>
    /// Build addresses the panels by position, so this order and the indices 0 to 5 used there must
    /// change together. Index 3, for example, is OptionsMenu and receives the options window.
    /// </summary>
    public static readonly string[] Panels = ["StartMenu", "MainMenu", "LoadMenu", "OptionsMenu", "RestartMenu", "Loading"];
    public static readonly string[] FirstRunButtons = ["StartGame", "Settings", "QuitGame"];
    public static readonly string[] FullButtons = ["Continue", "LoadGame", "NewGame", "Settings", "QuitGame"];
    /// <summary>
    /// Each name becomes a text child of a save row, created in this order.
    /// </summary>
    public static readonly string[] RowTexts = ["StartTime", "GameTime", "Progress", "Content"];

    public static void Build(World world, Scene scene)
    {
        RegisterTemplates(world);
        var root = world.CreateObject("MainMenu");
        root.AddComponent<Canvas>();
        var manage = root.AddComponent<MainMenuManage>();
        var menus = UiParts.Child(root, "Menus");
        // The manager gets the parent of the panels as well as the single components, so the
        // children of Menus should stay panels only, in array order.
        manage.menuArray = menus.Transform;
        var panels = new SceneObject[Panels.Length];
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i] = UiParts.Group(menus, Panels[i]);
        }
        manage.startMenu = BuildTitle(panels[0]);
        manage.mainMenu = BuildMainMenu(panels[1]);
        manage.loadMenu = BuildLoadMenu(panels[2]);
        manage.optionsMenu = MenuWindowsContent.BuildOptions(panels[3]);
        manage.restartMenu = panels[4].AddComponent<RestartMenu>();
        manage.loading = BuildLoading(panels[5]);
        manage.particle = UiParts.Child(root, "Particles").AddComponent<ParticleSystem>();
    }

    private static StartMenu BuildTitle(SceneObject panel)
    {
        var title = panel.AddComponent<StartMenu>();
        // Reads the group back from the panel instead of adding one, so the panel must already
        // carry a CanvasGroup when it arrives here.
        title.mCanvasGroup = panel.GetComponent<CanvasGroup>();
        title.mButton = UiParts.Button(panel, "TitleButton");
        return title;
    }

    private static MainMenu BuildMainMenu(SceneObject panel)
    {
        var menu = panel.AddComponent<MainMenu>();
        // Both button sets are built under the same panel and both are handed over; nothing here
        // chooses between them.
        menu.playArray = ButtonSet(panel, "PlayArray", FirstRunButtons).Transform;
        menu.buttonsArray = ButtonSet(panel, "ButtonsArray", FullButtons).Transform;
        return menu;
    }

    /// <summary>A set of buttons with images; the first, the play button, carries its label.</summary>
    private static SceneObject ButtonSet(SceneObject panel, string name, string[] buttons)
    {
        var set = UiParts.Child(panel, name);
        foreach (var button in buttons)
        {
            UiParts.Button(set, button);
        }
        // Child 0 is the first name in the array: StartGame in the short set, Continue in the full
        // one. The array must therefore not be empty, and reordering it moves the label to another
        // button.
        var label = UiParts.Text(set.Transform.GetChild(0).SceneObject, "Text");
        label.SceneObject.AddComponent<PlayButtonLocaliztion>();
        return set;
    }

    private static LoadMenu BuildLoadMenu(SceneObject panel)
    {
        var menu = panel.AddComponent<LoadMenu>();
        menu.scrollRect = UiParts.Scroll(panel, "ScrollView");
        var arrows = UiParts.Group(panel, "Arrows");
        UiParts.Child(arrows, "Up").AddComponent<Image>();
        UiParts.Child(arrows, "Down").AddComponent<Image>();
        // The group sits on the parent of Up and Down, so the menu handles both arrows through one
        // reference.
        menu.arrowCanvasGroup = arrows.GetComponent<CanvasGroup>();
        menu.tipCanvasGroup = UiParts.Group(panel, "LoadTip").GetComponent<CanvasGroup>();
        menu.deleteCanvasGroup = UiParts.Group(panel, "DeleteTip").GetComponent<CanvasGroup>();
        return menu;
    }

    private static Loading BuildLoading(SceneObject panel)
    {
        var loading = panel.AddComponent<Loading>();
        var body = UiParts.Group(panel, "Body");
        // The group comes from the inner Body and not from the panel, so the Loading component
        // stays outside what that group covers.
        loading.mCanvasGroup = body.GetComponent<CanvasGroup>();
        loading.slider = UiParts.Child(body, "Slider").AddComponent<Slider>();
        return loading;
    }

    private static void RegisterTemplates(World world)
    {
        world.Resources.RegisterTemplate(new Template(ReadingTemplate, static w =>
        {
            var reading = w.CreateObject("Reading");
            reading.AddComponent<RectTransform>();
            reading.AddComponent<Image>();
            return reading;
        }));
        // The row is built whole, with its four texts, each time the factory runs; code that loads
        // it can look the texts up by the names in RowTexts.
        world.Resources.RegisterTemplate(new Template(RowTemplate, static w =>
        {
            var row = w.CreateObject("LevelButtonItem");
            row.AddComponent<RectTransform>();
            row.AddComponent<Image>();
            row.AddComponent<Button>();
            foreach (var text in RowTexts)
            {
                UiParts.Text(row, text);
            }
            return row;
        }));
    }
}
