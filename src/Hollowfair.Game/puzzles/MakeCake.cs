namespace Hollowfair.Game;

/// <summary>
/// The cake station: flour, milk and stir play their states and move the prompt on; the end of the stirring
/// clip offers the cake. The order lives in which prompt the scene shows.
/// </summary>
public class MakeCake : Behaviour
{
    public Animator? animator;
    public List<GameObject?> steps = new();
    public GameObject? Cake;

    public void Flour()
    {
        PlayState(Constant.Flour);
        Show(1, true);
        Show(0, false);
        Player.ins?.playerItem?.ReturnItem(1);
    }

    public void Milk()
    {
        PlayState(Constant.Milk);
        Show(2, true);
        Show(1, false);
        Player.ins?.playerItem?.ReturnItem(2);
    }

    public void Stir()
    {
        PlayState(Constant.Stir);
        Show(2, false);
        Player.ins?.playerItem?.ReturnItem(3);
    }

    public void CanTakeCake() => Show(3, true);

    public void TakeCake()
    {
        Cake?.SetActive(false);
        Show(3, false);
        Player.ins?.playerItem?.GetItem(4);
    }

    public void SfxFlour() => PuzzleSound.Play(Constant.flourdrop);

    public void SfxMilk() => PuzzleSound.Play(Constant.milkpour);

    public void SfxStir() => PuzzleSound.Play(Constant.cakestir);

    void PlayState(string state)
    {
        if (animator == null) return;
        if (!animator.Enabled) animator.Enabled = true;
        animator.Play(state);
    }

    void Show(int i, bool on)
    {
        if ((uint)i < (uint)steps.Count) steps[i]?.SetActive(on);
    }
}
