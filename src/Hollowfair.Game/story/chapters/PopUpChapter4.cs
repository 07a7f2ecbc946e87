/*
 * Gives the player help in chapter 4 by acting on shared managers or the chapter's objects; a
 * missing link in the chain makes the action do nothing.
 */
namespace Hollowfair.Game;

/// <summary>Chapter 4's hint pop-up and its three help actions.</summary>
public class PopUpChapter4 : PopUpChapter
{
    public Chapter4? chapter;

    public void Callback0()
    {
        var input = UIManager.ins?.inputControl ?? Player.ins?.inputControl;
        if (input == null) return;
        // Cleared first, so Sprint starts from the not-sprinting state even when the player
        // already runs.
        input.isSprint = false;
        input.Sprint();
    }

    public void Callback1() => UIManager.ins?.inputFlashLightControl?.InstantRechagre();

    public void Callback2() => chapter?.objectChapter?.gasManager?.Invincible();
}
