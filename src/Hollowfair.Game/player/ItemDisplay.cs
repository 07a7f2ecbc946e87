/*
 * Shows a collected count that Init labels with its maximum and UpdateString raises by one per
 * call.
 */
namespace Hollowfair.Game;

/// <summary>One counter slot of the item bar: an icon and "current/max".</summary>
public class ItemDisplay : Behaviour
{
    public Text? text;
    public Image? image;
    public int maxvalue;
    public int currentvulue;

    public void Init(Sprite? _sprite, int _maxvalue)
    {
        if (image != null) image.Sprite = _sprite;
        maxvalue = _maxvalue;
        if (text != null) text.Value = "0/" + _maxvalue;
    }

    public void UpdateString()
    {
        // With a maximum of 3 the count goes from 2 to 3 and then stays there; a negative maximum
        // holds it at 0.
        currentvulue = Math.Clamp(currentvulue + 1, 0, Math.Max(0, maxvalue));
        if (text != null) text.Value = currentvulue + "/" + maxvalue;
    }
}
