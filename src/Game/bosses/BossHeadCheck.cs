namespace Game.Bosses;

/// <summary>The player standing on a boss's head, closer than the family's limit, is thrown off and hurt, and the
/// boss leaps up.</summary>
public static class BossHeadCheck
{
    private const int HeadHurt = 2;

    private static readonly Vector3 HeadHurtHeight = new(0f, 1.4f, 0f);

    public static void Check(IBossBody body, Transform boss, float distance, float limit)
    {
        if (distance >= limit)
        {
            return;
        }
        body.Force(BossStatus.JumpHead);
        var player = LevelManage.Instance?.playerPos ?? Vector3.Zero;
        NotifyCenter.OnPlayerHurt(boss, HurtMode.Trap, player + HeadHurtHeight, HeadHurt, WeaponTyp.Kick);
    }
}
