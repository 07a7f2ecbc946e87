namespace Hollowfair.Game;

/// <summary>Chapter 2's hint pop-up and its seven help actions.</summary>
public class PopUpChapter2 : PopUpChapter
{
    public Chapter2? chapter;

    ObjectChapter2? Objects => chapter?.objectChapter;

    // Not over the bird's hunt: the player needs the look and the beam.
    protected override bool Held => chapter != null && chapter.BirdHunting;

    public void Callback0() => Player.ins?.X2Speed();

    public void Callback1() => UIManager.ins?.inputFlashLightControl?.InstantRechagre();

    public void Callback2() => Objects?.lightIndicator?.SetActive(true);

    public void Callback3() => Objects?.numberRotateLock?.AutoSlove();

    public void Callback4() => Objects?.dejavu?.ShowGuide();

    public void Callback5() => Objects?.upDown?.AutoSlove();

    /// <summary>Halves the speed of the two turntables; each use halves again.</summary>
    public void Callback6()
    {
        if (Objects == null) return;
        for (int i = 0; i <= 1 && i < Objects.platformRotations.Count; i++)
            if (Objects.platformRotations[i] is { } platform) platform.rotationSpeed /= 2f;
    }
}
