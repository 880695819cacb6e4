using Engine.Core;

namespace Engine.Rendering;

/// <summary>Counts particles born at <see cref="EmissionRate"/> while playing, each living <see cref="StartLifetime"/>
/// seconds of scaled time. Simulated in the render phase while its object is active and it is enabled. It plays only when
/// told. Play, stop and clear also reach the particle systems of its children unless asked not to.</summary>
public sealed class ParticleSystem : Component
{
    private float[] births = new float[16];
    private int head;
    private int count;
    private float pendingEmission;
    private bool playing;

    public ParticleSystem() => World.Rendering.Add(this);

    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public float StartLifetime { get; set; } = 5f;

    /// <summary>Particles born per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public int MaxParticles { get; set; } = 1000;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a cycle that does not loop has ended and
    /// its last particle has died.</summary>
    public bool IsPlaying => playing;

    public bool IsEmitting { get; private set; }

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public ParticleSystemRenderer? Renderer => GetComponent<ParticleSystemRenderer>();

    public void Play(bool withChildren = true) => Apply(Operation.Play, withChildren);

    /// <summary>Stops emitting; the particles alive go on to the end of their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => Apply(clear ? Operation.StopAndClear : Operation.Stop, withChildren);

    public void Clear(bool withChildren = true) => Apply(Operation.Clear, withChildren);

    /// <summary>Adds particles at once, playing or not, up to <see cref="MaxParticles"/>.</summary>
    public void Emit(int particles)
    {
        var now = World.Clock.Time;
        for (var i = 0; i < particles && count < MaxParticles; i++)
        {
            Add(now);
        }
    }

    internal void Simulate(float now, float deltaTime)
    {
        while (count > 0 && now - births[head] >= StartLifetime)
        {
            head = (head + 1) % births.Length;
            count--;
        }
        if (IsEmitting)
        {
            Time += deltaTime;
            pendingEmission += EmissionRate * deltaTime;
            while (pendingEmission >= 1f)
            {
                pendingEmission -= 1f;
                if (count < MaxParticles)
                {
                    Add(now);
                }
            }
            if (Time >= Duration)
            {
                EndCycle();
            }
        }
        if (playing && !IsEmitting && count == 0)
        {
            playing = false;
        }
    }

    private void EndCycle()
    {
        if (Loop)
        {
            Time -= Duration;
            return;
        }
        Time = Duration;
        IsEmitting = false;
    }

    private void Apply(Operation operation, bool withChildren)
    {
        Run(operation);
        if (withChildren)
        {
            ApplyToChildren(Transform, operation);
        }
    }

    private static void ApplyToChildren(Transform parent, Operation operation)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            child.SceneObject.GetComponent<ParticleSystem>()?.Run(operation);
            ApplyToChildren(child, operation);
        }
    }

    private void Run(Operation operation)
    {
        switch (operation)
        {
            case Operation.Play:
                if (!IsEmitting)
                {
                    Time = 0f;
                    pendingEmission = 0f;
                }
                playing = true;
                IsEmitting = true;
                break;
            case Operation.Stop:
                playing = false;
                IsEmitting = false;
                break;
            case Operation.StopAndClear:
                playing = false;
                IsEmitting = false;
                count = 0;
                break;
            case Operation.Clear:
                count = 0;
                break;
        }
    }

    private void Add(float now)
    {
        if (count == births.Length)
        {
            var grown = new float[births.Length * 2];
            for (var i = 0; i < count; i++)
            {
                grown[i] = births[(head + i) % births.Length];
            }
            births = grown;
            head = 0;
        }
        births[(head + count) % births.Length] = now;
        count++;
    }

    private enum Operation
    {
        Play,
        Stop,
        StopAndClear,
        Clear,
    }
}
