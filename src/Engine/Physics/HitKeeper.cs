namespace Engine.Physics;

/// <summary>What a cast search keeps: the nearest hit (the older collider at equal distances), or every hit in a list.</summary>
internal struct HitKeeper
{
    private readonly List<PhysicsHit>? all;

    public HitKeeper(List<PhysicsHit>? all)
    {
        this.all = all;
        Found = false;
        Best = default;
    }

    public bool Found { get; private set; }

    public PhysicsHit Best { get; private set; }

    /// <summary>Takes a hit; returns the distance beyond which later candidates no longer matter: just past the kept
    /// one, since an older collider whose exact distance lies a little further may round to the same and win the tie,
    /// but never past the distance searched so far, which starts at the caller's limit: so the nearest hit is the first
    /// of all hits within it.</summary>
    public float Offer(in PhysicsHit hit, float maxDistance)
    {
        if (all is not null)
        {
            all.Add(hit);
            return maxDistance;
        }
        if (!Found || NearestFirst.Before(hit, Best))
        {
            Found = true;
            Best = hit;
        }
        return MathF.Min(MathF.BitIncrement(Best.Distance), maxDistance);
    }
}
