using Engine.Core;
using Engine.Input;

namespace Content.Scenes;

/// <summary>The gameplay actions of player 0 in "Default": the left stick and the buttons. The gamepad, the
/// on-screen controls and scripted input all feed these same names.</summary>
public static class PlayerInputMap
{
    public const string Horizontal = "L_Horizontal";
    public const string Vertical = "L_Vertical";

    public static readonly string[] Buttons =
    [
        "Attack", "Kick", "Jump", "Fly", "FlyLeft", "FlyRight", "Parry", "Push", "Ginseng", "Gem", "SkillPart", "SkillFall", "Pause",
    ];

    public static void Define(World world)
    {
        var input = world.Input.Player(0);
        input.DefineAxis(Horizontal, InputCategories.Default);
        input.DefineAxis(Vertical, InputCategories.Default);
        foreach (var button in Buttons)
        {
            input.DefineButton(button, InputCategories.Default);
        }
    }
}
