namespace Game.Player;

/// <summary>The interactable object in reach; it decides what the push button does.</summary>
public enum MonoStatus
{
    None = 0,
    IsBow = 1,
    IsDoor = 2,
    IsBox = 3,
    IsPart = 4,
    IsPushBox = 5,
    IsOnlyPush = 6,
    IsDeal = 7,
}
