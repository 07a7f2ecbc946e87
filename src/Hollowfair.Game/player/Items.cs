namespace Hollowfair.Game;

/// <summary>A named group of items that chapter scripts show, hide or select together.</summary>
public struct Items
{
    public string name;
    public List<Item> items;

    public Items(string name, List<Item>? items = null)
    {
        this.name = name;
        this.items = items ?? new List<Item>();
    }

    public readonly void GetItems()
    {
        if (items == null) return;
        foreach (var item in items) item?.GameObject.SetActive(true);
    }

    public readonly void ReTurnItems()
    {
        if (items == null) return;
        foreach (var item in items) item?.GameObject.SetActive(false);
    }

    public readonly void SelectItems(bool isPlaySound)
    {
        if (items == null) return;
        // Selecting may hide or change the list's objects; go by index.
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null || !item.GameObject.ActiveSelf) continue;
            item.IsPlaySound(isPlaySound);
            item.Select();
        }
    }
}
