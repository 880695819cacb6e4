namespace Game.Player.States;

/// <summary>A combo of the player: the step property it advances and the pending press that advances it.</summary>
public enum Combo
{
    Attack,
    Kick,
    AttackAir,
    KickAir,
    Fly,
}
