namespace Hollowfair.Game;

/// <summary>The base of every selectable object: plays its sound and runs its <see cref="success"/> actions.</summary>
public class Item : Behaviour, ISelect
{
    public SceneEvent success = new();
    public string soundSuccess = "click";
    public bool isPlaySound = true;

    public virtual void Select()
    {
        PlaySuccessSound();
        success.Invoke();
    }

    public void IsPlaySound(bool _isPlay) => isPlaySound = _isPlay;

    protected void PlaySuccessSound()
    {
        if (isPlaySound && !string.IsNullOrEmpty(soundSuccess)) AudioManager.ins?.PLaySound(soundSuccess);
    }
}
