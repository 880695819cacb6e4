namespace Game.Level;

/// <summary>One authored movement of a door: its clip, the wait before it, its speed and an optional camera shot.</summary>
[Serializable]
public struct DoorAnimStruct
{
    public Clip? doorAnim;
    public float waitTime;

    /// <summary>The clip lasts its length divided by this; authored above 0.</summary>
    public float animSpeed;

    public CamAnimStruct camAnim;

    /// <summary>How long the clip plays at its speed; 0 without a clip.</summary>
    public readonly float ClipTime => doorAnim is { } clip ? clip.Length / animSpeed : 0f;
}
