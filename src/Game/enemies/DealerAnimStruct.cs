namespace Game.Enemies;

/// <summary>One step of a merchant's script: the status to command, the line to say, and how long the line stays
/// up in game time before the next step.</summary>
public struct DealerAnimStruct
{
    public DealerStatus animStatus;
    public DealerDialog animDialog;
    public float animTime;
}
