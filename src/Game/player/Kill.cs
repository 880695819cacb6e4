namespace Game.Player;

/// <summary>The kind of the next finishing move, chosen by the victim.</summary>
public enum Kill
{
    kill_Dist = 0,
    Kill_Prick = 1,
    Kill_kick = 2,
    Kill_Hit = 3,
}
