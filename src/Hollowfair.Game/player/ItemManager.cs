/*
 * Keeps a count per id in a list indexed by that id, which AddItem pads with zeros until the id
 * fits.
 */
namespace Hollowfair.Game;

/// <summary>Counts collected things by id.</summary>
public class ItemManager : Behaviour
{
    public List<int> items = new();

    public void AddItem(int id)
    {
        if (id < 0) return;
        while (items.Count <= id) items.Add(0);
        items[id]++;
    }

    public void RemoveItem(int id)
    {
        if ((uint)id < (uint)items.Count) items[id]--;
    }

    public bool CheckItem(int id, float total) => id >= 0 && id < items.Count && total <= items[id];
}
