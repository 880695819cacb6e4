using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>A state script that writes each step it gets as "Enter A", "Update A", "Exit A", and can run an action on a step.</summary>
internal sealed class ScriptRecorder(List<string> log) : StateScript
{
    public Action<Animator, StateInfo>? OnEnter { get; init; }

    public Action<Animator, StateInfo>? OnUpdate { get; init; }

    public List<float> UpdateTimes { get; } = [];

    public override void OnStateEntered(Animator animator, StateInfo state, int layerIndex)
    {
        log.Add($"Enter {state.ShortName}");
        OnEnter?.Invoke(animator, state);
    }

    public override void OnStateUpdated(Animator animator, StateInfo state, int layerIndex)
    {
        log.Add($"Update {state.ShortName}");
        UpdateTimes.Add(state.NormalizedTime);
        OnUpdate?.Invoke(animator, state);
    }

    public override void OnStateExited(Animator animator, StateInfo state, int layerIndex) => log.Add($"Exit {state.ShortName}");
}
