/*
 * Gives access by number to item groups, forwarding whole-group calls to Items and ignoring
 * numbers outside the list.
 */
namespace Hollowfair.Game;

/// <summary>The base of the per-chapter holders: numbered item groups and the chapter's doors, elevators and sound sources.</summary>
public class ObjectManager : Behaviour
{
    public List<Items> items = new();
    public List<Elevator> elevators = new();
    public List<Door> doors = new();
    public List<ObjectSfx> objectSfxs = new();

    public void GetItem(int id, int index)
    {
        // As uint a negative id is larger than a list's count, so one test covers both ends.
        if ((uint)id >= (uint)items.Count) return;
        var group = items[id].items;
        // Items is a struct, so a default entry that skipped its constructor has a null list.
        if (group != null && (uint)index < (uint)group.Count) group[index]?.GameObject.SetActive(true);
    }

    public void GetItems(int id)
    {
        if ((uint)id < (uint)items.Count) items[id].GetItems();
    }

    public void ReTurnItems(int id)
    {
        if ((uint)id < (uint)items.Count) items[id].ReTurnItems();
    }

    public void SelectItems(int id, bool isPlaySound)
    {
        if ((uint)id < (uint)items.Count) items[id].SelectItems(isPlaySound);
    }
}
