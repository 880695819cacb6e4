namespace Game.Enemies;

/// <summary>What a leaping enemy looks at as it comes down: someone under it, and room ahead to leap on.</summary>
public static class EnemyJumpProbe
{
    private const float RoomRadius = 0.3f;
    private const float RoomAhead = 2f;

    /// <summary>A capsule from 0.5 m to 2 m below the body touches the player or another enemy.</summary>
    public static bool LandsOnOther(Component body, List<Collider> touching, int jumpLayer)
    {
        var p = body.Transform.Position;
        CurrentWorld.Get().Physics.OverlapCapsule(p - new Vector3(0f, 0.5f, 0f), p - new Vector3(0f, 2f, 0f), 0.5f, touching, jumpLayer);
        return TouchesOther(body.SceneObject, touching);
    }

    /// <summary>Nothing that blocks walking stands two metres ahead.</summary>
    public static bool HasRoomAhead(Transform body, int obstLayer) =>
        !CurrentWorld.Get().Physics.CheckSphere(body.Position + (body.Forward * RoomAhead), RoomRadius, obstLayer);

    /// <summary>The last overlap touched a collider other than the body's own; the list is emptied.</summary>
    public static bool TouchesOther(SceneObject own, List<Collider> touching)
    {
        var found = false;
        for (var i = 0; i < touching.Count; i++)
        {
            found |= touching[i].SceneObject != own;
        }
        touching.Clear();
        return found;
    }
}
