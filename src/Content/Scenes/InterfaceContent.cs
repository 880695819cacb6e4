/*
 * Assembles the interface from plain objects: Build defines the menu buttons for player 0, then
 * creates the input router, the display, the fade and the windows. The windows come last and yield
 * the exit question, which is then handed to the router. Child, Window and Popping are layered
 * helpers, each adding to what the one before it makes.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.UI;

namespace Content.Scenes;

/// <summary>The interface of "Main": player 0's menu buttons, the menu input router, the heads-up display, the
/// screen fade and the window root with its twelve windows.</summary>
public static class InterfaceContent
{
    public const string WindowRootName = "Windows";

    public static readonly string[] MenuButtons = ["Up", "Down", "Left", "Right", "Confirm", "Back", "Start", "Delete"];

    /// <summary>
    /// The order becomes the child order under "Buttons": "Continue" is child 0 and "Quit" is child
    /// 4.
    /// </summary>
    public static readonly string[] PauseButtons = ["Continue", "Bag", "Option", "Help", "Quit"];

    private static readonly string[] PlainWindows = ["GetSkill", "Help", "Trade", "Option", "Deal", "Bag"];

    public static void Build(World world)
    {
        var input = world.Input.Player(0);
        foreach (var button in MenuButtons)
        {
            input.DefineButton(button, InputCategories.UI);
        }
        var router = world.CreateObject(nameof(UIInputManage)).AddComponent<UIInputManage>();
        BuildHud(world);
        var fade = world.CreateObject(nameof(ScenesFade));
        fade.AddComponent<RectTransform>();
        fade.AddComponent<Image>();
        fade.AddComponent<ScenesFade>();
        // The router exists before the windows do, so its exitTip stays unset until this line.
        router.exitTip = BuildWindows(world);
    }

    private static void BuildHud(World world)
    {
        // The Hud component sits on the "Display" child, not on the "Hud" root, and its widgets
        // become children of "Display".
        var display = Child(world.CreateObject("Hud"), "Display");
        display.AddComponent<CanvasGroup>();
        // The Hud is added first and its widget fields are filled afterwards, so they are not yet
        // set at the moment it is added.
        HudContent.Build(display.AddComponent<Hud>());
    }

    /// <summary>The window root and its windows; the exit question, which the router is given.</summary>
    private static ExitTip BuildWindows(World world)
    {
        var root = world.CreateObject(WindowRootName);
        root.AddComponent<UIWindowManager>();
        BuildPause(Window(root, "Pause"));
        foreach (var name in PlainWindows)
        {
            Window(root, name);
        }
        // Runs after the plain windows have been created, so they are already under the root it
        // receives.
        MenuWindowsContent.Build(root);
        Popping(root, "GetPrize");
        Popping(root, "GameOver").AddComponent<GameOver>();
        var exit = Popping(root, "ExitTip").AddComponent<ExitTip>();
        // Made with Child rather than Window, so it gets no RectTransform or CanvasGroup here.
        Child(root, "Teach");
        BuildSaveTip(Window(root, "SaveTip"));
        return exit;
    }

    private static void BuildPause(SceneObject window)
    {
        var menu = window.AddComponent<PauseMenu>();
        var buttons = Child(window, "Buttons");
        foreach (var name in PauseButtons)
        {
            var button = Child(buttons, name);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        }
        // The menu gets the parent transform, not a list, so anything else put under "Buttons"
        // would count among its children.
        menu.buttonsArray = buttons.Transform;
    }

    private static void BuildSaveTip(SceneObject window)
    {
        // Built with Window instead of Popping because the tip needs a reference to the body's
        // RectTransform. The nesting is body, mask, wind, so the particles move with the mask and
        // the mask with the body.
        var body = Child(window, "Body");
        var tip = window.AddComponent<SaveTip>();
        tip.tipTrans = body.AddComponent<RectTransform>();
        var mask = Child(body, "Mask");
        mask.AddComponent<Image>();
        var wipe = mask.AddComponent<UIMaskParticleEffect>();
        wipe.windParticle = Child(mask, "Wind").AddComponent<ParticleSystem>();
        tip.uiMaskParticleEffect = wipe;
    }

    /// <summary>A window whose first child, its body, pops up after the window fades in.</summary>
    private static SceneObject Popping(SceneObject root, string name)
    {
        var window = Window(root, name);
        // The body is added straight after the window is made, which keeps it the first child
        // whatever callers add later.
        Child(window, "Body").AddComponent<RectTransform>();
        return window;
    }

    private static SceneObject Window(SceneObject root, string name)
    {
        var window = Child(root, name);
        window.AddComponent<RectTransform>();
        window.AddComponent<CanvasGroup>();
        return window;
    }

    internal static SceneObject Child(SceneObject parent, string name)
    {
        var child = parent.World.CreateObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
