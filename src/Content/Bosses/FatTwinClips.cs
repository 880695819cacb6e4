using Engine.Animation;

namespace Content.Bosses;

/// <summary>The clips both heavy brawlers' animators share: idle, steps that raise dust by the ground kind and shake
/// the camera, the hurts that end in idle, and the death on the base layer and on a second layer that stays silent
/// until the death gives it its weight.</summary>
internal static class FatTwinClips
{
    public const float End = 0.98f;
    public const string DeathLayer = "Death";

    /// <summary>The states every brawler has, the steps shaking the camera by <paramref name="stepShake"/> and the
    /// death fall raising <paramref name="diedDust"/>.</summary>
    public static void Common(AnimatorController c, string stepShake, string diedDust)
    {
        c.AddState("Idle", 1.5f, loop: true);
        Steps(c.AddState("Walk", 1.2f, loop: true), stepShake);
        Steps(c.AddState("Run", 0.7f, loop: true), stepShake);
        EndsInIdle(c.AddState("ParryHit", 0.6f));
        EndsInIdle(c.AddState("HurtHit", 0.6f));
        EndsInIdle(c.AddState("HurtFly", 1.2f)).AddEvent(0.5f, "DustEffect").AddEvent(0.5f, stepShake);
        c.AddState("Died", 3f).AddEvent(0.5f, "DiedShake").AddEvent(0.5f, diedDust).AddEvent(0.7f, "DiedMelt");
        var layer = c.AddLayer(DeathLayer, defaultWeight: 0f);
        layer.AddState("Empty", 1f, loop: true);
        layer.AddState("Died", 3f);
    }

    public static ControllerState EndsInIdle(ControllerState state) => state.AddEvent(End, "GoIdle");

    /// <summary>A blow: a lunge forward, its sound, the hit check and the parry window closing after it.</summary>
    public static ControllerState Blow(AnimatorController c, string name, float length, string check, float at) =>
        c.AddState(name, length).AddEvent(0.2f, "MoveSpeed", 2f).AddEvent(at - 0.05f, "WeaponSound", 0)
            .AddEvent(at, check).AddEvent(at + 0.05f, "MoveSpeed", 0f).AddEvent(at + 0.15f, "NoParry");

    private static void Steps(ControllerState walk, string shake) => walk
        .AddEvent(0.25f, "StepSound", 0).AddEvent(0.75f, "StepSound", 1)
        .AddEvent(0.25f, "DustEffect").AddEvent(0.75f, "DustEffect")
        .AddEvent(0.25f, shake).AddEvent(0.75f, shake);
}
