namespace Game.Level;

/// <summary>
/// A water volume: the player entering it is in the water with the surface 1.5 below the box's top, and is out again
/// only when he leaves above the surface. Every volume answers the camera dipping under the surface, so with
/// several volumes the last one to answer sets the ground kind. A volume that goes away (its level unloaded) while
/// the player is in its water lets him out of it.
/// </summary>
public sealed class WaterTrigger : Component
{
    private const float SurfaceBelowTop = 1.5f;

    public CurrentDust currentDust = CurrentDust.Ground;
    public float waterHeight;

    private readonly NotifyListener<NotifyCenter.BoolHandler> underWater;
    private bool holdsPlayer;

    public WaterTrigger() => underWater = NotifyListener.IsUnderWater(IsUnderWater);

    protected override void OnStarted()
    {
        var box = GetComponent<BoxCollider>();
        waterHeight = (box?.Bounds.Max.Y ?? Transform.Position.Y) - SurfaceBelowTop;
        underWater.Listen();
    }

    protected override void OnDestroyed()
    {
        underWater.Stop();
        if (holdsPlayer)
        {
            holdsPlayer = false;
            NotifyCenter.OnWater(false);
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!LevelObjects.IsPlayer(other))
        {
            return;
        }
        if (LevelManage.Instance is { } run)
        {
            run.waterHeight = waterHeight;
        }
        holdsPlayer = true;
        NotifyCenter.OnWater(true);
        LevelObjects.SetDust(currentDust);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (!LevelObjects.IsPlayer(other) || LevelManage.Instance is not { } run || run.playerPos.Y <= waterHeight)
        {
            return;
        }
        holdsPlayer = false;
        NotifyCenter.OnWater(false);
        LevelObjects.SetDust(currentDust);
    }

    private void IsUnderWater(bool b)
    {
        if (b)
        {
            AMBManage.Instance.Pause();
            BGMManage.Instance.Pause();
        }
        else
        {
            AMBManage.Instance.Continue();
            BGMManage.Instance.Continue();
        }
        if (LevelManage.Instance is { } run)
        {
            run.currentDust = b ? CurrentDust.None : currentDust;
        }
    }
}
