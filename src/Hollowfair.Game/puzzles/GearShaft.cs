namespace Hollowfair.Game;

/// <summary>A bare shaft that takes one carried gear: the gear appears on it and the item is used up.</summary>
public class GearShaft : Lock
{
    public GameObject? gear;
    public Outline? effect;

    public override void Success()
    {
        gear?.SetActive(true);
        if (effect != null) effect.IsOn = false;
        GameManager.ins?.itemManager?.RemoveItem(id);
        m_collider?.GameObject.SetActive(false);
        success.Invoke();
    }
}
