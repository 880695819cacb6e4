using Content.Scenes;
using Engine.Animation;
using Engine.Mathematics;

namespace Game.Tests.Player;

/// <summary>The player's body on his floor, and horses built from the content's template.</summary>
public abstract class HorseTest : PlayerTest
{
    /// <summary>Far enough from the player that its volume never meets him.</summary>
    protected static readonly Vector3 Away = new(0f, 0f, 30f);

    protected HorseControllers Horse(Vector3 at, float yaw = 0f)
    {
        var template = HorseContent.Register(World);
        var horse = World.Instantiate(template, at, QuaternionMath.Euler(0f, yaw, 0f));
        Host.Step();
        return horse.GetComponent<HorseControllers>()!;
    }

    protected static StateInfo StateOf(HorseControllers horse) => horse.anim!.GetCurrentStateInfo(0);

    /// <summary>Steps while the condition holds, at most that many frames; returns whether it stopped holding.</summary>
    protected bool RunWhile(Func<bool> holds, int maxFrames = 3_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (!holds())
            {
                return true;
            }
            Host.Step();
        }
        return !holds();
    }

    protected void RunSeconds(float seconds)
    {
        var end = World.Clock.Time + seconds;
        RunWhile(() => World.Clock.Time < end - 1e-4f);
    }
}
