namespace Game.Tests.Player;

/// <summary>The player's body with the state scripts' clock in view: the base layer's state and T, and a trace of
/// the base layer's states as the test steps.</summary>
public abstract class StateScriptTest : PlayerTest
{
    protected StateScriptTest() => Trace.Add(Current);

    protected PlayerControllers Player => P;

    /// <summary>The base layer's current state.</summary>
    protected string Current => Anim.GetCurrentStateInfo(0).ShortName;

    protected float T => Anim.GetCurrentStateInfo(0).NormalizedTime;

    /// <summary>Steps until the base layer plays that state; fails after a few seconds.</summary>
    protected void RunUntilState(string state, int maxFrames = 500)
    {
        for (var i = 0; i < maxFrames && Current != state; i++)
        {
            Step();
        }
        Assert.True(Current == state, $"still in {Current} ({Player.status}), not {state}");
    }

    /// <summary>Steps until the state that plays now has passed that normalized time.</summary>
    protected void RunPast(float t)
    {
        var state = Current;
        for (var i = 0; i < 500 && Current == state && T <= t; i++)
        {
            Step();
        }
        Assert.True(Current == state && T > t, $"{state} never passed {t}, now in {Current}");
    }

    /// <summary>Holds the current state at exactly that normalized time: it restarts there, entering again, and
    /// stays while the animator is stopped.</summary>
    protected void FreezeAt(float t)
    {
        Anim.Speed = 0f;
        Anim.Play(Current, 0, t);
        Host.Step();
    }

    /// <summary>The base layer's states seen by <see cref="Step"/>, each once as it starts.</summary>
    protected List<string> Trace { get; } = [];

    protected void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    protected void Step()
    {
        Host.Step();
        if (Trace[^1] != Current)
        {
            Trace.Add(Current);
        }
    }

    /// <summary>Starts the sword combo with the sword drawn, as an attack press does.</summary>
    protected void StartSwordCombo()
    {
        Player.ShowWeapon();
        Player.isAttack = true;
        Player.status = Status.Attack;
    }
}
