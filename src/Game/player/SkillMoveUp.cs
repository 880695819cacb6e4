namespace Game.Player;

/// <summary>An object that rises by <see cref="moveDist"/> over <see cref="moveTime"/> seconds of game time.</summary>
public sealed class SkillMoveUp : Component
{
    public float moveDist = 2f;
    public float moveTime = 3f;
    public Vector3 oldPos;

    protected override void OnSpawned()
    {
        var t = Transform;
        oldPos = t.LocalPosition;
        t.MoveYTo(t.Position.Y + moveDist, moveTime).UsingClock(TweenClock.Scaled).WithAutoKill(true);
    }

    // A rise still running would carry on from the pool and spoil the next use's start.
    protected override void OnDespawned()
    {
        World.Tweens.KillAllOf(Transform);
        Transform.LocalPosition = oldPos;
    }

    protected override void OnDestroyed() => World.Tweens.KillAllOf(Transform);
}
