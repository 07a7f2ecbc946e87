namespace Hollowfair.Game;

/// <summary>A collectible: selecting it hides it and counts one of kind <see cref="id"/>.</summary>
public class Key : Item
{
    public int id;

    public override void Select()
    {
        PlaySuccessSound();
        success.Invoke();
        GameObject.SetActive(false);
        GameManager.ins?.itemManager?.AddItem(id);
    }
}
