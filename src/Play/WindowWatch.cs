using Engine.Core;
using Engine.UI;
using Game.UI;

namespace Play;

/// <summary>Prints, once a frame, each window of the window root that opens or closes and each change of the menu
/// that takes menu input. A window is open while its group takes input; the saved tip, which never does, while it
/// is visible.</summary>
public sealed class WindowWatch : Component
{
    private readonly List<(Transform Window, CanvasGroup Group, bool Tip)> windows = [];
    private bool[] open = [];
    private CurMenu menu;
    private ScenarioContext? run;

    public void Watch(ScenarioContext context, Transform root)
    {
        run = context;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.GetComponent<CanvasGroup>() is { } group)
            {
                windows.Add((child, group, child.SceneObject.GetComponent<SaveTip>() is not null));
            }
        }
        open = new bool[windows.Count];
        menu = UIInputManage.Instance?.curMenu ?? CurMenu.None;
    }

    protected override void OnLateFrame()
    {
        if (run is null)
        {
            return;
        }
        for (var i = 0; i < windows.Count; i++)
        {
            var (window, group, tip) = windows[i];
            var now = tip ? group.Alpha > 0f : group.Interactable;
            if (now != open[i])
            {
                open[i] = now;
                run.Say($"window {(now ? "opened" : "closed")}: {window.Name}");
            }
        }
        if (UIInputManage.Instance is { } router && router.curMenu != menu)
        {
            menu = router.curMenu;
            run.Say($"menu: {menu}");
        }
    }
}
