namespace Hollowfair.Game;

/// <summary>Chapter 3's hint pop-up and its five help actions.</summary>
public class PopUpChapter3 : PopUpChapter
{
    /// <summary>The item group of the eight levers.</summary>
    public const int LeverGroup = 2;

    public Chapter3? chapter;

    ObjectChapter3? Objects => chapter?.objectChapter;

    public void Callback0() => Player.ins?.X2Speed();

    public void Callback1() => UIManager.ins?.inputFlashLightControl?.InstantRechagre();

    /// <summary>Shows the marker of the first lever still lying in the scene.</summary>
    public void Callback2()
    {
        var objects = Objects;
        if (objects == null || (uint)LeverGroup >= (uint)objects.items.Count) return;
        var levers = objects.items[LeverGroup].items;
        if (levers == null) return;
        for (int i = 0; i < objects.indicators.Count; i++)
        {
            if (i >= levers.Count) return;
            if (levers[i] == null || !levers[i].GameObject.ActiveSelf) continue;
            objects.indicators[i]?.SetActive(true);
            return;
        }
    }

    public void Callback3() => Objects?.leverSwitchInOrderManager?.AutoSlove();

    public void Callback4() => Objects?.numberLock?.AutoSlove();
}
