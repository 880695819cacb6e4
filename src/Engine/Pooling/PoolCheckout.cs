using Engine.Core;

namespace Engine.Pooling;

/// <summary>One spawn of a pooled object: the object and the generation it was handed out in. A despawn through a
/// checkout does nothing once the object has been returned, even if it is out again for someone else.</summary>
public readonly record struct PoolCheckout(Transform? Transform, int Generation)
{
    public bool IsValid => Transform is not null && Generation > 0;
}
