namespace Game.Bosses;

/// <summary>
/// The WuShen boss's navigation points: the children of the "NavPoints" object of its level, taken once in child
/// order. It tells whether the line to the player is blocked and which point to vanish to: one the player can be seen
/// from (in the air also one far from the boss), of several the last one near the player. Without points every
/// query answers the boss's own position.
/// </summary>
public sealed class WuShenNav : Component
{
    public const string NavPointsName = "NavPoints";
    private const float AirMinDist = 15f;

    private static readonly Vector3 Eye = new(0f, 1f, 0f);

    public Transform? navPoints;
    public Vector3[] navPos = [];
    public int navPointCount;
    public List<Vector3> navList = [];
    public int listCount;
    public int obstLayer;
    public Vector3 targetPos;
    public Vector3 nearPos;
    public float nearDist = 300f;
    public float dist;
    public Transform? thisTransform;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        obstLayer = Layers.GetMask("Default", "AirWall", "Prop");
        navPoints = Transform.Root.Find(NavPointsName);
        GetNavArray();
        nearPos = Transform.Position;
    }

    /// <summary>The points' positions, once: points moved later are not followed.</summary>
    public void GetNavArray()
    {
        if (navPoints is null)
        {
            return;
        }
        navPointCount = navPoints.ChildCount;
        navPos = new Vector3[navPointCount];
        for (var i = 0; i < navPointCount; i++)
        {
            navPos[i] = navPoints.GetChild(i).Position;
        }
        navList = new List<Vector3>(navPointCount);
    }

    /// <summary>Something of the obstacle layers stands between the boss and the player.</summary>
    public bool IsObst()
    {
        targetPos = PlayerPos + Eye;
        return Blocked(Transform.Position + Eye, targetPos);
    }

    public Vector3 GetNavPos() => Choose(air: false);

    /// <summary>As on the ground, but only points more than 15 from the boss count.</summary>
    public Vector3 GetAirPos() => Choose(air: true);

    /// <summary>The last candidate near the player wins, not the nearest; when none is near, the previous answer
    /// stands.</summary>
    public void GetNearPoint()
    {
        for (var i = 0; i < listCount; i++)
        {
            var candidate = navList[i];
            if (Vector3.DistanceSquared(candidate, PlayerPos) < nearDist)
            {
                nearPos = candidate;
            }
        }
    }

    private Vector3 Choose(bool air)
    {
        targetPos = PlayerPos + Eye;
        var own = Transform.Position;
        for (var i = 0; i < navPointCount; i++)
        {
            var point = navPos[i];
            dist = Vector3.Distance(own, point);
            if ((!air || dist > AirMinDist) && !Blocked(point, targetPos))
            {
                navList.Add(point);
            }
        }
        listCount = navList.Count;
        nearPos = listCount switch
        {
            0 => own,
            1 => navList[0],
            _ => nearPos,
        };
        if (listCount > 1)
        {
            GetNearPoint();
        }
        navList.Clear();
        return nearPos;
    }

    /// <summary>Only solid things block the view: the boss's own shots and other trigger volumes do not.</summary>
    private bool Blocked(Vector3 from, Vector3 to) => World.Physics.Linecast(from, to, obstLayer, Triggers.Ignore);

    private static Vector3 PlayerPos => LevelManage.Instance?.playerPos ?? Vector3.Zero;
}
