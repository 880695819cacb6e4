namespace Game.Level;

/// <summary>How a breakable object breaks: on its string after a wait, or after so many hits; and the pieces it leaves.</summary>
[Serializable]
public struct BrokenStruct
{
    public BrokenMode brokenMode;
    public string activeString;
    public int life;
    public float waitTime;
    public string brokenEffect;

    public enum BrokenMode
    {
        Active = 0,
        Hurt = 1,
    }
}
