namespace Hollowfair.Game;

/// <summary>A bag of flour: selecting it plays its lift; the clip's event <see cref="Success"/> collects it.</summary>
public class FlourBag : Key
{
    public Animator? animator;

    public override void Select()
    {
        PlaySuccessSound();
        if (animator != null) animator.Enabled = true;
    }

    public void Success()
    {
        success.Invoke();
        GameObject.SetActive(false);
        GameManager.ins?.itemManager?.AddItem(id);
        Player.ins?.playerItem?.GetItem(1);
    }

    public void SfxFlour() => PuzzleSound.Play(Constant.flourdrop);
}
