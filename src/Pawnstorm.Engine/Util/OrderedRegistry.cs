namespace Pawnstorm.Engine;

/// <summary>Something kept in an <see cref="OrderedRegistry{T}"/>, which keeps its place there.</summary>
interface IRegistered
{
    int RegistrySlot { get; set; }
}

/// <summary>
/// Items in the order they were added, each at most once, added and removed in constant time: a removed
/// item leaves a hole (null) that is closed later, all at once and in order. Readers skip the holes. A
/// crowd's head bars and numbers come and go by the hundred; a list search per change would not do.
/// </summary>
sealed class OrderedRegistry<T> where T : class, IRegistered
{
    readonly List<T?> items = new();
    int holes;

    /// <summary>Slots in use, holes included: read <c>this[i]</c> up to it and skip the nulls.</summary>
    public int Count => items.Count;
    public T? this[int i] => items[i];
    public int Live => items.Count - holes;

    int made;

    /// <summary>One more item exists that may be added: room for it, and for the holes kept before a compaction.</summary>
    public void Reserve() => items.EnsureCapacity(2 * ++made + 64);

    public void Add(T item)
    {
        if (item.RegistrySlot >= 0) return;
        item.RegistrySlot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = item.RegistrySlot;
        if (slot < 0 || slot >= items.Count || items[slot] != item) return;
        items[slot] = null;
        item.RegistrySlot = -1;
        holes++;
        if (holes > 64 && holes * 2 > items.Count) Compact();
    }

    void Compact()
    {
        int at = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null) continue;
            item.RegistrySlot = at;
            items[at++] = item;
        }
        items.RemoveRange(at, items.Count - at);
        holes = 0;
    }

    /// <summary>The items in order, without holes (a copy: for readers outside the hot paths).</summary>
    public List<T> ToList()
    {
        var list = new List<T>(Live);
        foreach (var item in items) if (item != null) list.Add(item);
        return list;
    }
}
