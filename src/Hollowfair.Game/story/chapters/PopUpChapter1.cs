/*
 * Holds the help actions that Chapter1 names by text when it sets a hint; they act on the current
 * player, the chapter's objects or its puzzle, and skip whichever is missing.
 */
namespace Hollowfair.Game;

/// <summary>Chapter 1's hint pop-up and its four help actions.</summary>
public class PopUpChapter1 : PopUpChapter
{
    public Chapter1? chapter;

    ObjectChapter1? Objects => chapter?.objectChapter;

    public void Callback0() => Player.ins?.X2Speed();

    public void Callback1()
    {
        Objects?.SelectItems(0, false);
        AudioManager.ins?.PLaySound(Constant.pickup);
    }

    public void Callback2() => Objects?.rotatePuzzle?.AutoSlove();

    public void Callback3()
    {
        Objects?.SelectItems(1, false);
        Objects?.SelectItems(2, false);
        AudioManager.ins?.PLaySound(Constant.pickup);
    }
}
