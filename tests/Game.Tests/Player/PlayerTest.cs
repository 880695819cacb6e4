using Content.Animators;
using Engine.Animation;

namespace Game.Tests.Player;

/// <summary>The player's body on a floor with the real animator controller, started and standing.</summary>
public abstract class PlayerTest : GameTest
{
    protected PlayerTest()
    {
        var floor = Create("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var body = Create("Player");
        body.Layer = Layers.Player;
        body.AddComponent<CharacterController>();
        Anim = body.AddComponent<Animator>();
        Anim.Controller = PlayerAnimator.Create();
        Player = body.AddComponent<PlayerControllers>();
        Host.Run(2);
        Trace.Add(Current);
    }

    protected PlayerControllers Player { get; }

    protected Animator Anim { get; }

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

    protected void Run(int frames)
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
