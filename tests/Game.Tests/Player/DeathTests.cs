/*
 * Strikes the player with fatal blows and falls, and checks the way of dying, the count of deaths
 * and the wait for the game-over window. The constructor builds the interface first, because
 * UntilGameOver recognises the window by the stopped clock.
 */
using Content.Scenes;

namespace Game.Tests.Player;

public sealed class DeathTests : LifeTest
{
    public DeathTests()
    {
        InterfaceContent.Build(World);
        Step();
    }

    [Theory]
    [InlineData(HurtMode.Normal, WeaponTyp.Sword, Status.Died, 3f)]
    [InlineData(HurtMode.Hard, WeaponTyp.Sword, Status.DiedAir, 1f)]
    [InlineData(HurtMode.Arrow, WeaponTyp.Arrow, Status.Died, 1.5f)]
    [InlineData(HurtMode.Trap, WeaponTyp.None, Status.DiedAir, 1f)]
    [InlineData(HurtMode.TrapTumble, WeaponTyp.None, Status.DiedAir, 1f)]
    [InlineData(HurtMode.Fall, WeaponTyp.None, Status.DiedFall, 0.1f)]
    public void A_fatal_blow_dies_once_and_opens_the_game_over_window_after_its_delay(HurtMode mode, WeaponTyp weapon, Status died, float delay)
    {
        // Damage equal to the full life is just enough to kill. The mode then selects the status
        // and the delay.
        Blow(mode, Life0, weapon);

        Assert.Equal(died, P.status);
        Assert.Equal(1, Deaths);
        Assert.True(Run.currentLifeValue <= 0);
        Assert.InRange(UntilGameOver(), delay - 0.001f, delay + 0.015f);
        Assert.Equal(1, Deaths);
        Assert.False(Life.isHit);
    }

    [Fact]
    public void A_fatal_blow_in_water_drowns_the_player()
    {
        P.isWater = true;

        // The same trap blow on dry ground gives DiedAir, so the water takes precedence over the
        // mode.
        Blow(HurtMode.Trap, Life0 + 5);

        Assert.Equal(Status.DiedWater, P.status);
        // The display's refresh keeps the life within 0 and full.
        Assert.Equal(0, Run.currentLifeValue);
    }

    [Theory]
    [InlineData(Status.Kill)]
    [InlineData(Status.Skill)]
    [InlineData(Status.AirAttack)]
    public void A_fall_kills_in_any_state(Status state)
    {
        Enter(state);

        // The fall carries no damage, yet life must drop to 0.
        Blow(HurtMode.Fall, 0);

        Assert.Equal(Status.DiedFall, P.status);
        Assert.Equal(0, Run.currentLifeValue);
        Assert.Equal(1, Deaths);
    }

    [Fact]
    public void A_dead_player_and_an_invincible_one_take_no_fall()
    {
        Blow(HurtMode.Normal, Life0);
        Blow(HurtMode.Fall, 0);
        Assert.Equal((Status.Died, 1), (P.status, Deaths));

        // Respawning clears the death but not the count, so it stays at 1.
        NotifyCenter.OnPlayerRespawn();
        Life.isInvincible = true;
        Blow(HurtMode.Fall, 0);
        Assert.Equal(Status.Idle, P.status);
        Assert.Equal(1, Deaths);
    }

    /// <summary>Seconds until the game-over window has stopped the game's time.</summary>
    private float UntilGameOver()
    {
        var start = Now;
        // The limit makes a window that never opens fail the test instead of running on.
        Assert.True(Host.RunUntil(() => World.Clock.TimeScale == 0f, 1_000));
        return Now - start;
    }
}
