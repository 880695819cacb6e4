using System.Numerics;
using Content.Scenes;
using Engine.Mathematics;

namespace Play;

/// <summary>Seeded random input of player 0 for a long run: the stick held for a while in a random direction, taps
/// and holds of every gameplay and menu button, and presses of the menu's arrows.</summary>
public sealed class SoakInput(ScenarioContext run, RandomSource random)
{
    private static readonly string[] Arrows = ["Up", "Down", "Left", "Right"];

    // Every button but the pause, which the run presses itself so that it also closes the window again.
    private static readonly string[] Buttons =
    [
        .. PlayerInputMap.Buttons.Where(b => b != "Pause"),
        "R_Click",
        .. InterfaceContent.MenuButtons.Where(b => b != "Delete"),
    ];

    private int nextStick;

    public RandomSource Random => random;

    /// <summary>This frame's share of input: a new stick now and then, a button tap or hold now and then.</summary>
    public void Frame()
    {
        var frame = run.World.Clock.FrameCount;
        if (frame >= nextStick)
        {
            BootScenario.PushStick(run, random.Range(0, 4) == 0 ? Vector2.Zero : Stick());
            nextStick = frame + random.Range(20, 200);
        }
        if (random.Range(0, 12) == 0)
        {
            var button = Buttons[random.Range(0, Buttons.Length)];
            run.World.Input.Scripted.Tap(button, frame + 1, random.Range(0, 4) == 0 ? random.Range(10, 60) : 2);
        }
    }

    public void ReleaseStick()
    {
        BootScenario.PushStick(run, Vector2.Zero);
        nextStick = run.World.Clock.FrameCount + 1;
    }

    /// <summary>A few presses of the menu's arrows, each seen for a few frames.</summary>
    public void Arrowing(int presses)
    {
        for (var i = 0; i < presses; i++)
        {
            WindowSteps.Tap(run, Arrows[random.Range(0, Arrows.Length)]);
        }
    }

    private Vector2 Stick()
    {
        var angle = random.Range(0f, MathF.Tau);
        return random.Range(0.3f, 1f) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
