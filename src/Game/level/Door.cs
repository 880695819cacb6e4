namespace Game.Level;

/// <summary>A door, gate or barrier of a level. The player's sensing reads <see cref="doorTyp"/> to choose how the
/// player opens it by hand.</summary>
public sealed class Door : Component
{
    public DoorTyp doorTyp = DoorTyp.None;
}
