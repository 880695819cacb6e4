namespace Game.Bosses;

/// <summary>The forced entry every boss family shares.</summary>
public static class BossStates
{
    /// <summary>The state through the setter, then its entry once more: after a change the entry runs twice, without one once.</summary>
    public static void Force(this IBossBody body, BossStatus status)
    {
        body.bossStatus = status;
        body.BossStatusManage();
    }
}
