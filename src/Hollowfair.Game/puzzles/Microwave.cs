namespace Hollowfair.Game;

/// <summary>The microwave: selecting it starts its clip, whose events play the door and the hum and close it again.</summary>
public class Microwave : Item
{
    public Animator? animator;
    public SingleDoor? singleDoor;

    public override void Select()
    {
        if (animator != null) animator.Enabled = true;
        success.Invoke();
    }

    public void SfxOpenDoor() => PuzzleSound.Play(Constant.microwaveopen);

    public void SfxCloseDoor() { }

    public void SfxUse() => PuzzleSound.Play(Constant.microwaveuse);

    public void CloseDoor()
    {
        if (animator != null) animator.Enabled = false;
        singleDoor?.CloseDoor();
    }
}
