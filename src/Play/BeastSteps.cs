using Engine.Core;
using Game.Enemies;

namespace Play;

/// <summary>What the combat scenario needs to know of the beasts in its wave: their state for the trace, and that the
/// player takes them on first, so that the pit is left a robber.</summary>
public static class BeastSteps
{
    /// <summary>The state a body of any enemy family is in, or "?".</summary>
    public static string StateOf(SceneObject enemy) =>
        enemy.GetComponent<EnemyControllers>()?.enemyStatus.ToString()
        ?? enemy.GetComponent<WolfControllers>()?.enemyStatus.ToString()
        ?? enemy.GetComponent<EagleControllers>()?.enemyStatus.ToString()
        ?? enemy.GetComponent<RiderControllers>()?.enemyStatus.ToString()
        ?? enemy.GetComponent<RiderWolfControllers>()?.enemyStatus.ToString()
        ?? "?";

    /// <summary>A living beast of the list, the first found, or none.</summary>
    public static Transform? Beast(List<Transform> living)
    {
        foreach (var t in living)
        {
            if (t.SceneObject.GetComponent<WolfControllers>() is not null || t.SceneObject.GetComponent<EagleControllers>() is not null)
            {
                return t;
            }
        }
        return null;
    }
}
