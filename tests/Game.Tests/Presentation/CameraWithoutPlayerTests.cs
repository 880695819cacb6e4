/*
 * Presses lock, raises a respawn and runs frames on a rig with no player, expecting an unchanged
 * pose and no logged errors.
 */
namespace Game.Tests.Presentation;

public sealed class CameraWithoutPlayerTests() : CameraTest(withPlayer: false)
{
    [Fact]
    public void Without_a_player_the_camera_modes_leave_the_camera_alone()
    {
        var pose = (CameraTransform.Position, CameraTransform.Rotation);

        PressLock();
        Host.Run(50);
        PressLock();
        NotifyCenter.OnPlayerRespawn();
        Host.Run(250);

        Assert.Equal(pose, (CameraTransform.Position, CameraTransform.Rotation));
        Assert.Equal(0, World.Log.ErrorCount);
    }
}
