/*
 * Maps ids to counter slots that already exist as child objects. AddItemDisplay fills the list
 * through Slot, and UpdateItem advances the stored counter, ignoring ids without one.
 */
namespace Hollowfair.Game;

/// <summary>The item bar: counter slots by id; child number id of this object is the slot for id.</summary>
public class ItemUiManager : Behaviour
{
    public List<ItemDisplay?> items = new();

    public void AddItemDisplay(int id, Sprite? _sprite, int _maxvalue)
    {
        if (id < 0) return;
        // Ids may arrive in any order: id 2 on an empty list adds two nulls and then its own slot
        // at index 2.
        if (items.Count < id + 1)
        {
            while (items.Count < id) items.Add(null);
            items.Add(Slot(id, _sprite, _maxvalue));
            return;
        }
        // A filled slot keeps its first registration; an empty one is tried again.
        if (items[id] == null) items[id] = Slot(id, _sprite, _maxvalue);
    }

    public void UpdateItem(int id)
    {
        if ((uint)id < (uint)items.Count) items[id]?.UpdateString();
    }

    ItemDisplay? Slot(int id, Sprite? sprite, int max)
    {
        if (id >= Transform.ChildCount)
        {
            Log.Error($"Item bar {GameObject.Name} has no slot {id} (it has {Transform.ChildCount}).");
            return null;
        }
        var go = Transform.GetChild(id).GameObject;
        var display = go.GetComponent<ItemDisplay>();
        if (display == null) return null;
        go.SetActive(true);
        display.Init(sprite, max);
        return display;
    }
}
