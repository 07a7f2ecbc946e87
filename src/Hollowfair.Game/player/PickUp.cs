namespace Hollowfair.Game;

/// <summary>The pick-up button: selects what the crosshair aims at. Hidden until something is aimed at.</summary>
public class PickUp : Behaviour
{
    public Crosshair? crosshair;

    protected override void Start()
    {
        crosshair = Crosshair.ins;
        GameObject.SetActive(false);
    }

    public void PickUpItem()
    {
        crosshair ??= Crosshair.ins;
        var target = crosshair?.Item;
        target?.GetComponent<Item>()?.Select();
    }
}
