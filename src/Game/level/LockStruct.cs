namespace Game.Level;

/// <summary>How a lock opens, how it shows that its object can be used, and whether the object hides from the
/// player's interaction while locked.</summary>
[Serializable]
public struct LockStruct
{
    /// <summary>Keeps the object on layer "Default" for good.</summary>
    public const string StayDefault = "NO";

    public UnlockMode unlockMode;
    public string unlockString;
    public UnlockEffect unlockEffect;

    /// <summary>Where the spark hangs, in the object's own frame.</summary>
    public Vector3 sparkPos;

    public UnlockLayer unlockLayer;

    public enum UnlockMode
    {
        None = 0,
        Auto = 1,
        Active = 2,
    }

    public enum UnlockEffect
    {
        None = 0,
        Flow = 1,
        Spark = 2,
        Light = 3,
    }

    public enum UnlockLayer
    {
        None = 0,
        unlock = 1,
    }
}
