namespace Game.Enemies;

/// <summary>The battle cries a spawner may give an enemy; each name is the clip played for it.</summary>
public enum EnemyShout
{
    None = 0,
    Shout_1 = 1,
    Shout_2 = 2,
    Shout_3 = 3,
    Shout_4 = 4,
    Shout_5 = 5,
    Shout_6 = 6,
    Shout_7 = 7,
}
