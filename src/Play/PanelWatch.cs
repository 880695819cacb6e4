/*
 * Compares the live menu's panel with the last one printed, late in each frame, and prints only on
 * a change; until Watch supplies the run it does nothing.
 */
using Engine.Core;
using Game.UI;

namespace Play;

/// <summary>Prints, once a frame, each panel the front end shows.</summary>
public sealed class PanelWatch : Component
{
    private MainMenuManage? shown;
    private MainMenuManage.SelectMenu panel;
    private ScenarioContext? run;

    public void Watch(ScenarioContext context) => run = context;

    protected override void OnLateFrame()
    {
        if (run is null || MainMenuManage.Instance is not { } manage || !manage.Alive())
        {
            return;
        }
        // A new menu instance prints even on the same panel.
        if (manage != shown || manage.selectMenu != panel)
        {
            shown = manage;
            panel = manage.selectMenu;
            run.Say($"panel: {panel}");
        }
    }
}
