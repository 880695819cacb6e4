namespace Game.Level;

/// <summary>One step of a time-scale list: its moment from the start of the list in real time, and the scale it sets.</summary>
public struct TimeScaleStruct
{
    public float _waitTime;
    public float _timeScale;
}
