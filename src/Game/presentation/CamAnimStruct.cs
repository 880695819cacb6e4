namespace Game.Presentation;

/// <summary>One authored camera shot of a level object: when it starts, the pose it flies to, how long it holds and the way back.</summary>
public struct CamAnimStruct
{
    public bool isCamAnim;

    /// <summary>True: the camera looks at the owner plus <see cref="cameraRot"/>; false: <see cref="cameraRot"/> are its Euler angles.</summary>
    public bool isLockRot;

    public float waitTime;

    /// <summary>Degrees; below 10 means 60.</summary>
    public float cameraView;

    /// <summary>Offset from the owner's position, on world axes.</summary>
    public Vector3 cameraPos;

    public Vector3 cameraRot;
    public float lookSpeed;
    public float lookTime;

    /// <summary>Above 90 cuts back at once.</summary>
    public float backSpeed;

    public float backTime;
}
