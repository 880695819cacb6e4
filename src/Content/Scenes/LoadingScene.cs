/*
 * Builds the boot canvas with a logo beneath it, then passes the canvas group of each to a
 * LoadingManage that sits on an object of its own.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Content.Scenes;

/// <summary>The first scene: the boot screen's canvas with its logo, and the boot manager.</summary>
public static class LoadingScene
{
    public static void Build(World world, Scene scene)
    {
        var canvas = world.CreateObject("LoadingCanvas");
        canvas.AddComponent<Canvas>();
        var manage = canvas.AddComponent<CanvasGroup>();
        var logo = world.CreateObject("Logo");
        logo.Transform.SetParent(canvas.Transform, false);
        var logoGroup = logo.AddComponent<CanvasGroup>();

        var boot = world.CreateObject("LoadingManage").AddComponent<LoadingManage>();
        // Canvas and logo have separate groups, so the manager can change either one alone.
        boot.manageCanvasGroup = manage;
        boot.logoCanvasGroup = logoGroup;
    }
}
