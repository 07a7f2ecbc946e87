namespace Hollowfair.Game;

/// <summary>The full-screen fade overlay: its animator plays "TurnOn" (to black) and "TurnOff" (back to the scene).</summary>
public class BlackScene : Behaviour
{
    public Animator? animator;
    public Image? image;

    protected override void Start() => SetColor();

    public void SetColor()
    {
        if (image != null) image.Color = Color.White;
    }

    public void SetSpeed(float speed)
    {
        if (animator != null) animator.Speed = speed;
    }

    public void TurnOn() => Play(Constant.TurnOn);
    public void TurnOff() => Play(Constant.TurnOff);

    void Play(string state)
    {
        if (animator != null) animator.Enabled = true;
        if (image != null)
        {
            image.GameObject.SetActive(true);
            image.Enabled = true;
        }
        animator?.Play(state);
    }
}
