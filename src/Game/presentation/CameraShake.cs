namespace Game.Presentation;

/// <summary>
/// Jitters its object's local position on <c>IsCameraShake</c>, with a strength that follows an authored curve over
/// the shake's course on unscaled time, so slow motion does not stretch it. Each frame's offset is taken off again
/// at the start of the next frame, before any camera mode moves on from the current pose, unless something has
/// placed the object since: so an offset lasts one frame whether a mode rewrites the pose, eases it or leaves it.
/// </summary>
public sealed class CameraShake : Component
{
    public Curve shakeStrength = Curve.Linear((0f, 0f), (1f, 0f));
    public float shakeElapsed;
    public float shakeTime;
    public float shakeSpeed = 1f;
    public float shakeRange = 0.05f;
    public Transform? thisTransform;

    private Vector3 lastOffset;
    private Vector3 shakenPosition;
    private bool hasOffset;

    public void IsCameraShake(Vector3 range, float time) => Shake(range.Y, time);

    public void Shake(float _Range, float _Time)
    {
        shakeElapsed = 0f;
        shakeRange = _Range;
        shakeSpeed = 1f;
        shakeTime = _Time;
    }

    public void UpdateShake()
    {
        if (thisTransform is null)
        {
            return;
        }
        TakeOffLastOffset(thisTransform);
        if (shakeTime <= 0f)
        {
            return;
        }
        shakeElapsed += shakeSpeed * RealTime.deltaTime;
        var progress = ScalarMath.Clamp01(shakeElapsed / shakeTime);
        if (progress >= 1f)
        {
            shakeElapsed = 0f;
            shakeTime = 0f;
            return;
        }
        var size = shakeStrength.Evaluate(progress) * shakeRange;
        var random = World.Random;
        var offset = new Vector3(size * ((2f * random.Value()) - 1f), size * ((2f * random.Value()) - 1f), 0f);
        shakenPosition = thisTransform.LocalPosition + offset;
        thisTransform.LocalPosition = shakenPosition;
        lastOffset = offset;
        hasOffset = true;
    }

    protected override void OnStarted()
    {
        thisTransform = Transform;
        NotifyCenter.IsCameraShake += IsCameraShake;
    }

    // The modes move the camera in routines and late steps, both after this.
    protected override void OnFrame()
    {
        if (thisTransform is not null)
        {
            TakeOffLastOffset(thisTransform);
        }
    }

    protected override void OnLateFrame() => UpdateShake();

    protected override void OnDestroyed() => NotifyCenter.IsCameraShake -= IsCameraShake;

    /// <summary>Removes the previous frame's offset unless something has placed the object since.</summary>
    private void TakeOffLastOffset(Transform shaken)
    {
        if (!hasOffset)
        {
            return;
        }
        hasOffset = false;
        if (shaken.LocalPosition == shakenPosition)
        {
            shaken.LocalPosition = shakenPosition - lastOffset;
        }
    }
}
