using Engine.Input;

namespace Game.Tests.Player;

/// <summary>The player's body driven through scripted input on player 0, frame by frame.</summary>
public abstract class PlayerInputTest : PlayerTest
{
    protected PlayerTouch Touch => P.GetComponent<PlayerTouch>()!;

    protected ScriptedInput Script => World.Input.Scripted;

    protected static SkillManage Skills => SkillManage.Instance;

    /// <summary>The frame that runs next.</summary>
    protected int Next => World.Clock.FrameCount + 1;

    /// <summary>Presses in the next frame and holds it through <paramref name="frames"/> frames; the button stays down.</summary>
    protected void Hold(string action, int frames)
    {
        Script.Press(action, Next);
        Host.Run(frames);
    }

    /// <summary>Releases in the next frame and runs it.</summary>
    protected void Release(string action)
    {
        Script.Release(action, Next);
        Host.Step();
    }

    /// <summary>A press and release within the next frame.</summary>
    protected void Tap(string action)
    {
        Script.Tap(action, Next, 0);
        Host.Step();
    }

    /// <summary>Pushes the stick from the next frame on.</summary>
    protected void Stick(float x, float y)
    {
        Script.SetAxis("L_Horizontal", x, Next);
        Script.SetAxis("L_Vertical", y, Next);
    }

    /// <summary>Runs frames until the condition holds, at most that many; false when it never did.</summary>
    protected bool RunUntil(Func<bool> done, int frames = 500) => Host.RunUntil(done, frames);
}
