namespace Game.Enemies;

/// <summary>The wolf rider's hit points: ten by default; a plain blow outside a strike re-arms after 0.2 s.</summary>
public sealed class RiderWolfLife : MountedLife<RiderWolfControllers>
{
    public RiderWolfLife() => lifeValue = 10;

    protected override float PlainDelay => 0.2f;
}
