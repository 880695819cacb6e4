/*
 * Runs trigger and collision callbacks on the components of the receiver's object, in list order.
 * Both entry methods skip a dead object, then filter each component by liveness, creation and
 * whether it has the step, and hand an exception to the component's world instead of letting it
 * reach the caller.
 */
using Engine.Core;

namespace Engine.Physics;

/// <summary>Delivers contact steps to every live component of an object; a throwing component is reported and the rest still run.</summary>
internal static class ContactEvents
{
    public static void Trigger(Steps step, Collider receiver, Collider other)
    {
        var obj = receiver.SceneObject;
        if (!obj.IsAlive)
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Tested just before each call rather than once up front, so a component that an
            // earlier callback destroyed is skipped.
            if (!c.IsAlive || !c.IsCreated || !c.Has(step))
            {
                continue;
            }
            try
            {
                switch (step)
                {
                    case Steps.TriggerEnter: c.RunTriggerEntered(other); break;
                    case Steps.TriggerStay: c.RunTriggerStayed(other); break;
                    // Any step other than enter and stay runs the exit callback; StepName falls
                    // back the same way, so the reported name matches what ran.
                    default: c.RunTriggerExited(other); break;
                }
            }
            catch (Exception e)
            {
                c.World.ReportException(c, StepName(step), e);
            }
        }
    }

    public static void CollisionEntered(Collider receiver, in Collision collision)
    {
        var obj = receiver.SceneObject;
        if (!obj.IsAlive)
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive || !c.IsCreated || !c.Has(Steps.CollisionEnter))
            {
                continue;
            }
            try
            {
                c.RunCollisionEntered(collision);
            }
            catch (Exception e)
            {
                c.World.ReportException(c, "OnCollisionEntered", e);
            }
        }
    }

    private static string StepName(Steps step) => step switch
    {
        Steps.TriggerEnter => "OnTriggerEntered",
        Steps.TriggerStay => "OnTriggerStayed",
        _ => "OnTriggerExited",
    };
}
