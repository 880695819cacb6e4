namespace Engine.Core;

/// <summary>Components that override one step, in creation order. Dead entries are dropped lazily.</summary>
internal sealed class StepList
{
    private readonly List<Component> items = [];
    private int dead;

    public int Count => items.Count;

    public Component this[int index] => items[index];

    public void Add(Component c) => items.Add(c);

    public void NoteDead() => dead++;

    /// <summary>Drops destroyed entries; call only between iterations.</summary>
    public void Compact()
    {
        if (dead == 0)
        {
            return;
        }
        items.RemoveAll(static c => !c.IsAlive);
        dead = 0;
    }
}
