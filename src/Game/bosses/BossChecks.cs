namespace Game.Bosses;

/// <summary>The close-range checks of the bosses' decisions: the player standing on the boss's head, and a wall right
/// behind a boss that would turn on the spot.</summary>
public static class BossChecks
{
    public const float HeadDistance = 0.5f;
    private const int HeadHurt = 2;

    private static readonly Vector3 RayHeight = new(0f, 1f, 0f);
    private static readonly Vector3 HeadHurtHeight = new(0f, 1.4f, 0f);

    /// <summary>The player on the boss's head (<paramref name="currentDist"/> below <paramref name="limit"/>, 0.5 unless
    /// the family's is wider) is thrown off by a forced JumpHead and hurt with a kick. Returns whether he was.</summary>
    public static bool HeadCheck(Transform boss, IBossBody body, float currentDist, float limit = HeadDistance)
    {
        if (currentDist >= limit)
        {
            return false;
        }
        body.Force(BossStatus.JumpHead);
        var player = LevelManage.Instance?.playerPos ?? Vector3.Zero;
        NotifyCenter.OnPlayerHurt(boss, HurtMode.Trap, player + HeadHurtHeight, HeadHurt, WeaponTyp.Kick);
        return true;
    }

    /// <summary>Something within <paramref name="length"/> behind the boss, a metre up, on the default ray-cast layers.</summary>
    public static bool BlockedBehind(Transform boss, float length) =>
        CurrentWorld.Get().Physics.Raycast(boss.Position + RayHeight, -boss.Forward, length);
}
