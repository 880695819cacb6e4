using Engine.Animation;

namespace Content.Enemies;

/// <summary>The eagle's animator controller: attacks and hurts end in a random flight through their last event; the
/// death plays again on a second layer, weighted in by the body, and carries the dissolve, shake and dust.</summary>
public static class EagleAnimator
{
    public const string DeathLayer = "Died";

    private const float End = 0.95f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Eagle");
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Walk", 0.8f, loop: true);
        c.AddState("Run", 0.6f, loop: true);
        c.AddState("Attack01", 1f).AddEvent(0.2f, "MoveSpeed", 8f).AddEvent(0.5f, "Normal_Attack")
            .AddEvent(0.6f, "MoveSpeed", 1f).AddEvent(End, "RandomMove");
        c.AddState("Attack02", 1.2f).AddEvent(0.25f, "MoveSpeed", 8f).AddEvent(0.55f, "Normal_Attack")
            .AddEvent(0.65f, "MoveSpeed", 1f).AddEvent(End, "RandomMove");
        c.AddState("Hurt", 0.5f).AddEvent(End, "RandomMove");
        c.AddState("HurtFly", 0.8f).AddEvent(End, "RandomMove");
        c.AddState("Died", 2f).AddEvent(0.4f, "DiedShake").AddEvent(0.4f, "DiedDust").AddEvent(0.5f, "DiedMelt");
        var layer = c.AddLayer(DeathLayer, defaultWeight: 0f);
        layer.AddState("Empty", 1f, loop: true);
        layer.AddState("Died", 2f);
        return c;
    }
}
