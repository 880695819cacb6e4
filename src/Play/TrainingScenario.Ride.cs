using System.Numerics;
using Game.Player;

namespace Play;

public static partial class TrainingScenario
{
    private const float RideSeconds = 1.5f;

    private sealed partial class Route
    {
        private HorseStatus? lastHorse;

        /// <summary>The stick takes him into the horse's mounting volume; once in the saddle it runs the horse north,
        /// and "Jump" throws him off it, to land on his feet.</summary>
        public bool Ride()
        {
            run.Say("to the horse");
            if (HorseControllers.Instance is not { } horse)
            {
                return run.Fail("expected the horse west of the route, found none");
            }
            if (!SteerUntil("the mount", horse.Transform.Position, () => Watch(horse, Status.JumpHorse)))
            {
                return false;
            }
            Stick(0f, 0f);
            if (!Until("the saddle", () => Watch(horse, Status.HorseIdle)))
            {
                return false;
            }
            run.Say("ride");
            var north = horse.Transform.Position + new Vector3(0f, 0f, 100f);
            var end = float.MaxValue;
            if (!SteerUntil("the gallop", north, () => Galloping(horse, ref end)))
            {
                return false;
            }
            run.Say("jump off");
            Tap("Jump");
            var off = Until("the jump off", () => Watch(horse, Status.HorseJump));
            Stick(0f, 0f);
            return off
                && Until("the landing", () => Watch(horse, Status.JumpGround))
                && Until("standing", () => Watch(horse, Status.Idle) && horse.horseStatus == HorseStatus.Idle);
        }

        /// <summary>Holds once the rider and the horse have galloped for a while.</summary>
        private bool Galloping(HorseControllers horse, ref float end)
        {
            if (!Watch(horse, Status.HorseRun) || horse.horseStatus != HorseStatus.Run)
            {
                return false;
            }
            var now = run.World.Clock.Time;
            if (end == float.MaxValue)
            {
                end = now + RideSeconds;
            }
            return now >= end;
        }

        /// <summary>Prints every change of the horse's status; holds when the player is in that status.</summary>
        private bool Watch(HorseControllers horse, Status status)
        {
            if (lastHorse != horse.horseStatus)
            {
                lastHorse = horse.horseStatus;
                run.Say($"horse {horse.horseStatus}");
            }
            return player.status == status;
        }
    }
}
