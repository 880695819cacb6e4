namespace Game.Core;

/// <summary>Whether an ambience trigger fires every time or once, switching itself off after.</summary>
public enum TriggerTyp
{
    More = 0,
    Once = 1,
}
