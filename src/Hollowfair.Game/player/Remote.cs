namespace Hollowfair.Game;

/// <summary>The remote control: taking it puts the main hand item in the player's hand.</summary>
public class Remote : Item
{
    public override void Select()
    {
        PlaySuccessSound();
        Player.ins?.playerItem?.GetItem(0);
        GameObject.SetActive(false);
        success.Invoke();
    }
}
