namespace Game.Player;

/// <summary>
/// The player's list of living enemies and bosses, keyed by their announced id. Entries sit in slots and are walked by
/// slot: a removed entry frees its slot, the next entry takes the slot freed last, otherwise entries are appended. The
/// walk order is therefore fixed by the order of spawns and deaths alone. Nothing allocates once the slots have grown.
/// </summary>
public sealed class EnemyRegistry
{
    private readonly Dictionary<int, int> slotOfId = [];
    private readonly List<Transform?> transforms = [];
    private readonly Stack<int> freeSlots = new();

    public int Count => slotOfId.Count;

    /// <summary>How many slots the walk visits; a slot may be empty.</summary>
    public int SlotCount => transforms.Count;

    /// <summary>The transform in a slot, or none for a free slot.</summary>
    public Transform? AtSlot(int slot) => transforms[slot];

    /// <summary>Registers the id; an id already registered keeps its slot and takes the new transform.</summary>
    public void Add(int id, Transform t)
    {
        if (slotOfId.TryGetValue(id, out var held))
        {
            transforms[held] = t;
            return;
        }
        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots.Pop();
            transforms[slot] = t;
        }
        else
        {
            slot = transforms.Count;
            transforms.Add(t);
        }
        slotOfId.Add(id, slot);
    }

    /// <summary>Removes the id; false when it was not registered.</summary>
    public bool Remove(int id)
    {
        if (!slotOfId.Remove(id, out var slot))
        {
            return false;
        }
        transforms[slot] = null;
        freeSlots.Push(slot);
        return true;
    }

    public bool Contains(int id) => slotOfId.ContainsKey(id);

    public bool TryGetValue(int id, out Transform t)
    {
        if (slotOfId.TryGetValue(id, out var slot) && transforms[slot] is { } held)
        {
            t = held;
            return true;
        }
        t = null!;
        return false;
    }

    /// <summary>Whether the transform is the one registered under some id.</summary>
    public bool ContainsTransform(Transform t)
    {
        for (var i = 0; i < transforms.Count; i++)
        {
            if (ReferenceEquals(transforms[i], t))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The entry in the first occupied slot, or none when empty.</summary>
    public Transform? First()
    {
        for (var i = 0; i < transforms.Count; i++)
        {
            if (transforms[i] is { } t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Lets go of the destroyed entries' transforms. Their ids stay registered and counted until their
    /// death is announced or the registry is cleared; meanwhile they count as missing, as a destroyed object does.</summary>
    public void ForgetDestroyed()
    {
        for (var i = 0; i < transforms.Count; i++)
        {
            transforms[i] = SceneUnloadListener.Live(transforms[i]);
        }
    }

    public void Clear()
    {
        slotOfId.Clear();
        transforms.Clear();
        freeSlots.Clear();
    }
}
