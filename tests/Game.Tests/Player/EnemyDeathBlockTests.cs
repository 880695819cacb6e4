/*
 * Plays one fight through the spawn and death notices and checks how long the player's attacks
 * stay blocked afterwards. The constructor loads scene 1 and steps once before it looks up the
 * body. The theory then compares a block of 0.5 s with one of 1.5 s.
 */
using Content;
using Content.Scenes;

namespace Game.Tests.Player;

/// <summary>The player of "Main" as the scene builds him: his input hears a death before his senses count it.</summary>
public sealed class EnemyDeathBlockTests : GameTest
{
    private readonly PlayerControllers player;
    private readonly PlayerTouch input;

    public EnemyDeathBlockTests()
        : base(SampleContent.CreateOptions(null))
    {
        World.Scenes.LoadNow(1);
        Host.Step();
        var body = World.Find(MainScene.PlayerName)!;
        player = body.GetComponent<PlayerControllers>()!;
        input = body.GetComponent<PlayerTouch>()!;
    }

    [Theory]
    [InlineData(2, false, 0.5f, false)]
    [InlineData(2, true, 0.5f, false)]
    [InlineData(1, false, 1.5f, false)]
    [InlineData(1, true, 1.5f, true)]
    public void The_last_death_of_a_fight_blocks_attacks_longer_and_blocks_a_rider(
        int announced, bool riding, float seconds, bool riderBlocked)
    {
        for (var id = 1; id <= announced; id++)
        {
            NotifyCenter.OnEnemySpawn(id, Create($"Enemy{id}").Transform);
        }
        player.isHorse = riding;

        NotifyCenter.OnEnemyDied(1);

        Assert.Equal(announced - 1, LevelManage.Instance!.currentEnemyTotal);
        Assert.Equal(riderBlocked, input.isHorseAttackEnd);
        // Frames last 0.01 s: 0.5 s is 50 frames, so the block must hold after 48 and be gone
        // after 50; for 1.5 s the pair is 148 and 150.
        Host.Run((int)MathF.Round(seconds / 0.01f) - 2);
        Assert.True(input.isAttackEnd);
        Host.Run(2);
        Assert.False(input.isAttackEnd || input.isHorseAttackEnd);
    }
}
