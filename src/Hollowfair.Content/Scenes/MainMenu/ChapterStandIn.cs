namespace Hollowfair.Content;

/// <summary>A chapter stand-in's parts: its number and its way on, and whether that way has been taken.</summary>
public sealed class ChapterStandIn : Behaviour
{
    public int Chapter;
    public Button? Next;
    /// <summary>The fade over the room; the buttons take presses once it has cleared.</summary>
    public Image? Black;
    /// <summary>Continue was pressed: the next chapter (or the menu) is on its way.</summary>
    public bool Left;
}
