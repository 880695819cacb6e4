/*
 * Checks with the registered sample templates that a fire ball dropping beside the player ends in
 * a blast that reaches him, seen as a TrapTumble hurt.
 */
using Content.Scenes;
using Game.Level;

namespace Game.Tests.Level;

public sealed class TrapContentTests : LevelTest
{
    [Fact]
    public void The_sample_fire_ball_ends_in_the_sample_blast_that_hurts_the_player_beside_it()
    {
        var hurts = new List<HurtMode>();
        NotifyCenter.PlayerHurt += (t, h, p, v, w) => hurts.Add(h);
        TrapContent.RegisterTemplates(World);
        var player = PlayerBody();
        Host.Step();
        // Moved in after a step, close to the ball's forward path along z.
        player.Transform.Position = new Vector3(0f, 0f, 1.5f);
        var fire = World.Pools.Spawn(LevelObjects.TrapPool, TrapContent.FireBallName, new Vector3(0f, 1f, 0f))!;

        Host.Run(100);

        Assert.False(World.Pools.IsSpawned(fire));
        Assert.Contains(HurtMode.TrapTumble, hurts);
    }
}
