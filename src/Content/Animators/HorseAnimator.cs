using Engine.Animation;

namespace Content.Animators;

/// <summary>
/// The horse's animator controller: its seven states on the base layer, with the events that raise its dust and
/// its sounds. The gaits and standing loop; the moves play once and hold their end.
/// </summary>
public static class HorseAnimator
{
    public const string Idle = "H_Idle";
    public const string Walk = "H_Walk";
    public const string Run = "H_Run";
    public const string Up = "H_Up";
    public const string Kick = "H_Kick";
    public const string Pick = "H_Pick";
    public const string Hurt = "H_Hurt";

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Horse");
        controller.AddState(Idle, 4f, loop: true)
            .AddEvent(0.3f, "IdleSound")
            .AddEvent(0.8f, "WaitSound");
        controller.AddState(Walk, 1.2f, loop: true)
            .AddEvent(0.25f, "WalkSound")
            .AddEvent(0.75f, "WalkSound");
        controller.AddState(Run, 0.6f, loop: true)
            .AddEvent(0.1f, "RunSound")
            .AddEvent(0.5f, "Dust");
        controller.AddState(Up, 1.5f)
            .AddEvent(0.1f, "UpSound")
            .AddEvent(0.8f, "BigDust");
        controller.AddState(Kick, 1.2f).AddEvent(0.5f, "Dust");
        controller.AddState(Pick, 1.4f).AddEvent(0.6f, "Dust");
        controller.AddState(Hurt, 0.8f);
        return controller;
    }
}
