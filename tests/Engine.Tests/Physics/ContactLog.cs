/*
 * Tallies the contact callbacks of the object it is added to, so that a test can run the host and
 * then compare counts, times and partners.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Counts the trigger and collision contacts its object is told of, with the last one's time and other side.</summary>
internal sealed class ContactLog : Component
{
    public int Enters { get; private set; }

    public int Stays { get; private set; }

    public int Exits { get; private set; }

    public int Collisions { get; private set; }

    public float EnterTime { get; private set; }

    public float ExitTime { get; private set; }

    /// <summary>
    /// Set by trigger enters and exits alone, so after an exit it names the collider that left.
    /// Null until the first of them.
    /// </summary>
    public Collider? Other { get; private set; }

    public Collision LastCollision { get; private set; }

    protected override void OnTriggerEntered(Collider other)
    {
        Enters++;
        // Fixed-step time, so that the span to the exit can be counted in fixed steps.
        EnterTime = World.Clock.FixedTime;
        Other = other;
    }

    protected override void OnTriggerStayed(Collider other) => Stays++;

    protected override void OnTriggerExited(Collider other)
    {
        Exits++;
        ExitTime = World.Clock.FixedTime;
        Other = other;
    }

    protected override void OnCollisionEntered(Collision collision)
    {
        Collisions++;
        LastCollision = collision;
    }
}
