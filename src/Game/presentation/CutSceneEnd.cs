namespace Game.Presentation;

/// <summary>How the shot tour and the path flight end: their list on real time, then a second of game time, then gone.</summary>
public static class CutSceneEnd
{
    private static readonly WaitSeconds OneSecond = new(1f);

    public static IEnumerator SendNotifyThenSwitchOff(Component owner, List<SendNotifyStruct> endNotify) =>
        NotifyList.PlayThen(NotifyList.Timeline(endNotify), OneSecond, LevelObjects.SwitchOff, owner);
}
