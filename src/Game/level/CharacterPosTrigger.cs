/*
 * Acts on the first arrival of its string after each enabling, because the handler stops its own
 * listener and only OnEnabled starts it again. The player is moved by a direct call on the
 * controller, the other two by a position event carrying their transform.
 */
namespace Game.Level;

/// <summary>On its activation string places the player, the boss or the story character at itself; false ends it.</summary>
public sealed class CharacterPosTrigger : Component
{
    public string activeString = "Pos";
    public SetCharacter setCharacter = SetCharacter.Player;

    private readonly ActiveTrapListener listener;

    public CharacterPosTrigger() => listener = new(() => activeString, IsActiveTrap);

    public enum SetCharacter
    {
        Player = 0,
        Boss = 1,
        Npc = 2,
    }

    protected override void OnEnabled() => listener.Listen();

    protected override void OnDisabled() => listener.Stop();

    private void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (!b)
        {
            LevelObjects.SwitchOff(this);
            return;
        }
        switch (setCharacter)
        {
            case SetCharacter.Player:
                if (PlayerControllers.Instance is { } player && player.Alive())
                {
                    player.ResetPos(Transform.Position, Transform.Forward);
                }
                break;
            case SetCharacter.Boss:
                PlaceAtSelf(LevelManage.Instance?.boss);
                break;
            // Takes Npc and also any value outside the enum.
            default:
                PlaceAtSelf(LevelManage.Instance?.npc);
                break;
        }
    }

    private void PlaceAtSelf(Transform? character)
    {
        // With no level manager the transform arrives as null, and then no event is raised.
        if (character.Alive())
        {
            NotifyCenter.OnPosRot(character, Transform.Position, Transform.Rotation);
        }
    }
}
