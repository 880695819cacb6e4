namespace Engine.Pooling;

public enum PoolRecordKind
{
    Spawn,
    Despawn,
}

/// <summary>One spawn or despawn that took effect.</summary>
/// <param name="InstanceId">The instance id of the pooled object's transform.</param>
public readonly record struct PoolRecord(PoolRecordKind Kind, string Pool, string Template, int InstanceId, int Generation, int Frame);
