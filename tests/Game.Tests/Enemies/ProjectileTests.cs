namespace Game.Tests.Enemies;

public sealed class ProjectileTests : RangedTest
{
    [Fact]
    public void Debug_arrow()
    {
        Run.playerPos = Vector3.Zero;
        var arrow = Shoot("Arrow", new Vector3(0f, 1.5f, 10f));
        for (var i = 0; i < 200 && PlayerHurts.Count == 0; i++)
        {
            Host.Step();
            if (i % 10 == 0) Console.WriteLine($"{i} {arrow.Position} {Weapons.IsSpawned(arrow)}");
        }
        Assert.NotEmpty(PlayerHurts);
    }
}
