namespace Game.Presentation;

/// <summary>
/// While the player is in water, shows a pooled overlay on the camera whenever it dips below the surface and tells
/// the rain, the ambience and the music. Whether the camera is under water is kept apart from the overlay, so each
/// report of going under is followed by exactly one of coming up, even when the pool has no overlay to give.
/// </summary>
public sealed class CameraWater : CameraRigPart
{
    private const string OverlayName = "UnderWater";
    private const float SurfaceAboveWaterHeight = 1.5f;

    public bool isWaterCheck;
    public Transform? underWaterEffect;

    private readonly NotifyCenter.BoolHandler onWater;
    private bool isUnderWater;
    private bool listening;

    public CameraWater() => onWater = IsWater;

    public void IsWater(bool b) => isWaterCheck = b;

    /// <summary>Under the surface: the overlay shown and following the camera; above it: the overlay gone.</summary>
    public void InWaterCheck()
    {
        var camera = View;
        var run = LevelManage.Instance;
        if (run is null || camera.Position.Y >= run.waterHeight + SurfaceAboveWaterHeight)
        {
            Surface();
            return;
        }
        if (!isUnderWater)
        {
            isUnderWater = true;
            underWaterEffect = World.Pools.Spawn(LevelObjects.EffectPool, OverlayName, camera.Position, camera.Rotation);
            NotifyCenter.OnUnderWater(true);
        }
        else if (underWaterEffect.Alive())
        {
            underWaterEffect.SetPositionAndRotation(camera.Position, camera.Rotation);
        }
    }

    protected override void OnStarted()
    {
        thisTransform = Transform;
        isWaterCheck = false;
        NotifyCenter.IsWater += onWater;
        listening = true;
    }

    protected override void OnFrame()
    {
        if (isWaterCheck)
        {
            InWaterCheck();
        }
        else
        {
            Surface();
        }
    }

    protected override void OnDestroyed()
    {
        if (listening)
        {
            NotifyCenter.IsWater -= onWater;
            listening = false;
        }
    }

    private void Surface()
    {
        if (!isUnderWater)
        {
            return;
        }
        isUnderWater = false;
        World.Pools.Despawn(underWaterEffect);
        underWaterEffect = null;
        NotifyCenter.OnUnderWater(false);
    }
}
