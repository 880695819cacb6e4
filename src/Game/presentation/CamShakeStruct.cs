namespace Game.Presentation;

/// <summary>A shake request authored on a level object: whether it shakes, the strength (only y counts) and how long.</summary>
public struct CamShakeStruct
{
    public bool isCamShake;
    public Vector3 shakePower;
    public float shakeTime;

    /// <summary>Shakes the camera when the owner is authored to.</summary>
    public readonly void Raise()
    {
        if (isCamShake)
        {
            NotifyCenter.OnCameraShake(shakePower, shakeTime);
        }
    }
}
