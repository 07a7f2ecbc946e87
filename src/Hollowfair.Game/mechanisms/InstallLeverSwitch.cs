namespace Hollowfair.Game;

/// <summary>The spot where a carried lever is fitted: a lock that takes the item and hides its selection volume.</summary>
public class InstallLeverSwitch : Lock
{
    public override void Success()
    {
        GameManager.ins?.itemManager?.RemoveItem(id);
        if (m_collider != null) m_collider.GameObject.SetActive(false);
        success.Invoke();
    }
}
