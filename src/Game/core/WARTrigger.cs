namespace Game.Core;

/// <summary>
/// Starts the battle music on the player's contact with its box (once) or on its activation string; the string with
/// <c>false</c> stops the battle music, unless <see cref="isAllEnemyDiedCheck"/> is set and enemies are left.
/// </summary>
public sealed class WARTrigger : MusicTrigger
{
    public WarTyp warTyp = WarTyp.War_1;
    public bool isAllEnemyDiedCheck;

    private protected override IMusicPlayer Player => WARManage.Instance;

    protected override bool StopsOnString => !isAllEnemyDiedCheck || EnemiesLeft() <= 0;

    protected override void Select() => WARManage.Instance.warTyp = warTyp;

    private static int EnemiesLeft() => LevelManage.Instance?.currentEnemyTotal ?? 0;
}
