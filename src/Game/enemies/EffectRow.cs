namespace Game.Enemies;

/// <summary>One pooled effect: the pool and template it comes from and how long it stays out before going back by
/// itself; where it appears and how it is turned come with each spawn.</summary>
public readonly record struct EffectRow(string Pool, string Template, float Seconds = EffectRow.Kept)
{
    /// <summary>Not returned by the spawner: the effect returns itself, or its caller returns it.</summary>
    public const float Kept = float.PositiveInfinity;

    /// <summary>The effect, or none when the pool lacks the template.</summary>
    public Transform? Spawn(Vector3 at, Quaternion rotation) => float.IsFinite(Seconds)
        ? LevelObjects.SpawnEffect(Pool, Template, at, rotation, Seconds)
        : CurrentWorld.Get().Pools.Spawn(Pool, Template, at, rotation);

    public Transform? Spawn(Vector3 at) => Spawn(at, Quaternion.Identity);

    /// <summary>The same row with a template chosen at run time, such as the ground's dust.</summary>
    public EffectRow Named(string template) => this with { Template = template };
}
