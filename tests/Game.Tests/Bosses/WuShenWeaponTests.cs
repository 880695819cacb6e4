/*
 * Calls the boss's blows directly and records the hurts they raise through PlayerHurt, with the
 * player placed at chosen offsets from the boss. A blow tests a low and a high sphere in front of
 * the boss, and each one that reaches the player raises its own hurt, the low one first.
 */
namespace Game.Tests.Bosses;

public sealed class WuShenWeaponTests : WuShenTest
{
    private static readonly Vector3 At = new(0f, 0f, 10f);
    private readonly List<(HurtMode Mode, int Value, Vector3 Point)> hurts = [];
    private readonly WuShen b;
    private readonly WuShenWeapon weapon;

    public WuShenWeaponTests()
    {
        Content.Scenes.PlayerHitContent.Add(World, P.SceneObject);
        b = StandingWuShen(At, yaw: 0f);
        b.AI.Enabled = false;
        weapon = b.T.SceneObject.GetComponent<WuShenWeapon>()!;
        NotifyCenter.PlayerHurt += (_, h, p, v, _) => hurts.Add((h, v, p));
    }

    [Fact]
    public void A_normal_blow_reaching_with_both_spheres_raises_two_hurts_and_the_player_takes_the_first()
    {
        P.Transform.Position = b.T.Position + new Vector3(0f, 0f, 2f);
        Host.Run(5);
        var life = Run.currentLifeValue;

        weapon.NormalAttack();

        var at = Run.playerPos;
        Assert.Equal([(HurtMode.Normal, 2, at + new Vector3(0f, 1.3f, 0f)), (HurtMode.Hard, 2, at + Vector3.UnitY)], hurts);
        // Two hurts of 2 are raised but only 2 is lost, so the second does not count against the
        // player.
        Assert.Equal(life - 2, Run.currentLifeValue);
        Assert.Contains(P.status, new[] { Status.HurtForward, Status.HurtBack });
    }

    [Fact]
    public void A_hard_blow_doubles_the_low_sphere_and_the_high_sphere_counts_alone_above_it()
    {
        PlayerAt(b.T.Position + new Vector3(0f, 0f, 2f));
        P.Transform.Position = Run.playerPos;
        Host.Step();
        weapon.HardAttack();
        Assert.Equal([HurtMode.Hard, HurtMode.Hard], hurts.Select(h => h.Mode));
        // The low sphere's 2 is doubled to 4, while the high sphere keeps its 2.
        Assert.Equal([4, 2], hurts.Select(h => h.Value));

        hurts.Clear();
        // Raised by 3.4 the player is out of the low sphere's reach, so only the high one's Hard
        // hurt is left.
        P.Transform.Position = b.T.Position + new Vector3(0f, 3.4f, 2f);
        Run.playerPos = P.Transform.Position;
        Host.Step();
        weapon.NormalAttack();
        Assert.Equal([(HurtMode.Hard, 2, Run.playerPos + Vector3.UnitY)], hurts);

        hurts.Clear();
        // Turned round, the boss has the player at its back and neither sphere reaches him.
        b.T.Rotation = Engine.Mathematics.QuaternionMath.Euler(0f, 180f, 0f);
        Host.Step();
        weapon.NormalAttack();
        Assert.Empty(hurts);
    }
}
