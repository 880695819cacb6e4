namespace Game.Enemies;

/// <summary>The rider's hit points; a plain blow outside a strike re-arms quickly.</summary>
public sealed class RiderLife : MountedLife<RiderControllers>
{
    protected override float PlainDelay => 0.1f;
}
