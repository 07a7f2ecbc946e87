namespace Hollowfair.Game;

/// <summary>Registers a collectible kind's counter on the item bar and advances it when one is collected.</summary>
public class ItemUI : Behaviour
{
    public ItemUiManager? itemUiManager;
    public Sprite? sprite;
    public int id;
    public int total;

    protected override void Start() => Init();

    public void Init()
    {
        itemUiManager ??= UIManager.ins?.itemUiManager;
        itemUiManager?.AddItemDisplay(id, sprite, total);
    }

    public void AddItem()
    {
        itemUiManager ??= UIManager.ins?.itemUiManager;
        itemUiManager?.UpdateItem(id);
    }
}
