namespace Game.Level;

/// <summary>Starts a scene under script control: the player reset to this place, every music stopped and the camera left to the scripted shots.</summary>
public sealed class OriginPoint : Component
{
    public CurrentDust currentDust = CurrentDust.Ground;
    public List<SendNotifyStruct> sendNotify = [];

    protected override void OnStarted()
    {
        var player = PlayerControllers.Instance;
        if (player.Alive())
        {
            player.ResetPlayer();
            player.ResetPos(Transform.Position, Transform.Forward);
        }
        LevelObjects.SetDust(currentDust);
        var camera = CameraFollow.Instance;
        if (camera.Alive())
        {
            camera.isFollow = false;
        }
        WARManage.Instance.Stop();
        AMBManage.Instance.Stop();
        BGMManage.Instance.Stop();
        if (sendNotify.Count > 0)
        {
            StartRoutine(SendNotify());
        }
        DifficultyManage.Instance.difficultyMode = DifficultyMode.Normal;
        World.Device.RequestMemoryCleanUp();
    }

    protected override void OnDestroyed() => BGMManage.Instance.Stop();

    private IEnumerator SendNotify() => NotifyList.Timeline(sendNotify);
}
