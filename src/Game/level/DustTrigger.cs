namespace Game.Level;

/// <summary>Sets the ground kind for dust effects and step sounds at every entry of the player.</summary>
public sealed class DustTrigger : Component
{
    public CurrentDust currentDust = CurrentDust.Ground;

    protected override void OnTriggerEntered(Collider other)
    {
        if (LevelObjects.IsPlayer(other))
        {
            LevelObjects.SetDust(currentDust);
        }
    }
}
