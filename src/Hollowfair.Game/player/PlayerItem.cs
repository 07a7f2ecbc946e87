namespace Hollowfair.Game;

/// <summary>The models in the player's hands; index 0 is the main hand-held item.</summary>
public class PlayerItem : Behaviour
{
    public List<GameObject> items = new();
    public GameObject? handTransforms;

    public void GetItem(int index)
    {
        if ((uint)index < (uint)items.Count) items[index]?.SetActive(true);
    }

    public void ReturnItem(int index)
    {
        if ((uint)index < (uint)items.Count) items[index]?.SetActive(false);
    }

    public void ReturnAllItem()
    {
        foreach (var item in items)
            if (item != null && item.ActiveSelf) item.SetActive(false);
    }
}
