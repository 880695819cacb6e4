namespace Game.Presentation;

/// <summary>A part of the camera rig that moves or reads the camera it sits on.</summary>
public abstract class CameraRigPart : Component
{
    public Transform? thisTransform;

    /// <summary>The camera: the transform the part took when it started, its own before that.</summary>
    protected Transform View => thisTransform ?? Transform;
}
