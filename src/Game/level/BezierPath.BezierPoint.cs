namespace Game.Level;

public sealed partial class BezierPath
{
    /// <summary>One authored point of the chain with its handle and the measured segment to the next point.</summary>
    public sealed class BezierPoint
    {
        public Vector3 p1;
        public Vector3 h1;
        public Vector3 look1;
        public Bezier bezier = new(Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        public float distance;
        public List<float> internalDistance = [.. new float[10]];
        public LookTarget lookTarget = LookTarget.Player;
        public float moveSpeed;
        public float rotSpeed;
        public float waitTime;

        /// <summary>What a point looks at; authored with the point.</summary>
        public enum LookTarget
        {
            Point = 0,
            Player = 1,
            Boss = 2,
            Npc = 3,
        }
    }
}
