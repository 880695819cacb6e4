using Content.Scenes;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>The interface of "Main" with the dialog panel and the card templates, the camera rig, and a player
/// standing at the origin in the run state; the sample content's texts and clips.</summary>
public abstract class DialogTest : WindowTest
{
    protected DialogTest()
    {
        var player = Create("Player");
        player.Tag = "Player";
        Player = player.Transform;
        RunState!.player = Player;
        DialogContent.AddToMain(World);
        CameraRig.Build(World);
        Host.Step();
    }

    protected Transform Player { get; }

    protected Dialog Panel => Dialog.Instance!;

    protected CanvasGroup PanelGroup => Panel.dialogCanvasGroup!;

    protected CanvasGroup SkipGroup => Panel.skipButton!.GetComponent<CanvasGroup>()!;

    protected string PanelText => Panel.dialogText!.Text;

    protected Vector3 CameraPosition => CameraAnim.Instance!.Transform.Position;

    protected static void Near(float expected, float actual, float within = 0.015f) =>
        Assert.InRange(actual, expected - within, expected + within);

    protected static void Near(Vector3 expected, Vector3 actual, float within = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"{actual} against {expected}");

    /// <summary>Runs until the condition holds and returns the game time since the mark.</summary>
    protected float Until(Func<bool> condition, float since, int maxFrames = 3_000)
    {
        Assert.True(Host.RunUntil(condition, maxFrames));
        return World.Clock.Time - since;
    }
}
