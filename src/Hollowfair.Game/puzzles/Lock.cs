namespace Hollowfair.Game;

/// <summary>A lock that opens when the player carries <see cref="totalKey"/> items of kind <see cref="id"/> (or always, for 0).</summary>
public class Lock : Item
{
    public SceneEvent defeat = new();
    public Collider? m_collider;
    public string soundDefeat = "";
    public int id;
    public int totalKey;

    public override void Select()
    {
        if (CanOpen())
        {
            if (isPlaySound && !string.IsNullOrEmpty(soundSuccess)) MechanismSound.Play(soundSuccess);
            Success();
        }
        else
        {
            if (isPlaySound && !string.IsNullOrEmpty(soundDefeat)) MechanismSound.Play(soundDefeat);
            Defeat();
        }
    }

    /// <summary>Whether the carried items open the lock; they are not taken away.</summary>
    public bool CanOpen()
    {
        if (totalKey == 0) return true;
        var items = GameManager.ins?.itemManager?.items;
        return items != null && id >= 0 && id < items.Count && items[id] >= totalKey;
    }

    public virtual void AutoSolve() => Success();

    public virtual void Success() => success.Invoke();

    public virtual void Defeat() => defeat.Invoke();

    public virtual void OnActive(bool isActive)
    {
        if (m_collider != null) m_collider.Enabled = isActive;
    }
}
