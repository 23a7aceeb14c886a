namespace Pikerise.Engine.Scenes;

/// <summary>
/// The behaviours of one update pass, kept sorted by execution order and then by creation.
/// Behaviours join only between passes; destroyed ones are skipped by the pass and swept
/// out by <see cref="Sweep"/>, so a pass never sees the list change under it.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> items = [];
    private bool hasDestroyed;

    public int Count => items.Count;

    public Behaviour this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        var order = behaviour.ExecutionOrder;
        int low = 0, high = items.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            var other = items[middle];
            var otherOrder = other.ExecutionOrder;
            if (otherOrder < order || (otherOrder == order && other.Sequence < behaviour.Sequence))
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        items.Insert(low, behaviour);
    }

    public void NoteDestroyed() => hasDestroyed = true;

    public void Sweep()
    {
        if (hasDestroyed)
        {
            items.RemoveAll(static b => b.IsDestroyed);
            hasDestroyed = false;
        }
    }

    public void Clear()
    {
        items.Clear();
        hasDestroyed = false;
    }
}
