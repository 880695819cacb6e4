namespace Game.Presentation;

/// <summary>An editing aid for paths laid out as children: the editor draws lines through them. The game never runs in
/// the editor, so in play it does nothing.</summary>
public sealed class DrawPoints : Component
{
}
