/*
 * Keeps items in a dense array and stores each one's index in the item itself, so adding and
 * removing need no search. A slot below zero means not registered, and items must start that way,
 * or Add ignores them. Remove leaves a null, so a running loop keeps its positions until Compact
 * closes the gaps.
 */
namespace Hollowfair.Engine;

/// <summary>Items with a stable slot each (kept in the item): removal during a pass leaves a hole, compacted after it.</summary>
internal sealed class SlotRegistry<T> where T : class
{
    internal delegate ref int SlotOf(T item);
    readonly SlotOf slotOf;
    T?[] items;
    int holes;

    public SlotRegistry(SlotOf slotOf, int capacity = 16)
    {
        this.slotOf = slotOf;
        items = new T?[capacity];
    }

    /// <summary>
    /// Counts used slots including holes, so readers must skip nulls.
    /// </summary>
    public int Count { get; private set; }
    public T?[] Items => items;

    public void Add(T item)
    {
        ref int slot = ref slotOf(item);
        if (slot >= 0) return;
        // Growth replaces the array, and doubling needs a capacity above zero.
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        slot = Count;
        items[Count++] = item;
    }

    public void Remove(T item)
    {
        ref int slot = ref slotOf(item);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        // Order is kept: A, null, C becomes A, C with C's slot changed from 2 to 1.
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var it = items[r];
            if (it == null) continue;
            slotOf(it) = w;
            items[w++] = it;
        }
        Array.Clear(items, w, Count - w);
        Count = w;
        holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++)
            if (items[i] is { } it) slotOf(it) = -1;
        Array.Clear(items);
        Count = 0;
        holes = 0;
    }
}
