/*
 * Walks the flashlight lesson from start to finish on a headless host, calling the step and button
 * methods directly instead of simulating input. The first half has one panel and the second has
 * two in a row, so time must stay stopped between those two. After each call the test checks the
 * time scale, the panels and the flashlight's mode together.
 */
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Game.Tests.Story;

/// <summary>The flashlight lesson's two halves: each panel freezes the game until its button, and the beam follows.</summary>
public class TutorialFlashLightTests
{
    [Fact]
    public void BothHalvesFreezeShowTheControlsAndEndOnTheUltravioletBeam()
    {
        using var host = new HeadlessHost();
        var hud = new GameObject("HUD");
        var ui = hud.AddComponent<UIManager>();
        var flash = hud.AddComponent<InputFlashLightControl>();
        flash.onMode = new GameObject("OnMode");
        flash.changeMode = new GameObject("ChangeMode");
        // Both indicators start off, so finding them active later proves that the lesson's calls
        // turned them on.
        flash.onMode.SetActive(false);
        flash.changeMode.SetActive(false);
        ui.inputFlashLightControl = flash;
        var lessonGo = new GameObject("Lesson");
        var lesson = lessonGo.AddComponent<TutorialFlashLight>();
        lesson.concentratedMode = new GameObject("Concentrated", lessonGo.Transform);
        lesson.changeMode = new GameObject("Change", lessonGo.Transform);
        lesson.uVMode = new GameObject("UV", lessonGo.Transform);
        foreach (var p in new[] { lesson.concentratedMode, lesson.changeMode, lesson.uVMode }) p.SetActive(false);
        // The test never assigns lesson.uiManager, so the check after these frames shows that the
        // lesson got the HUD's manager by itself.
        host.RunFrames(2);
        Assert.Same(ui, lesson.uiManager);

        lesson.Step0();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(lesson.concentratedMode.ActiveSelf);
        lesson.OnConcentratedMode();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(flash.isOnMode);
        Assert.Equal(FlashLightMode.ConcentratedMode, flash.mode);
        Assert.True(flash.onMode.ActiveSelf);
        Assert.False(lesson.concentratedMode.ActiveSelf);

        lesson.Step1();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(lesson.changeMode.ActiveSelf);
        // This button swaps one panel for the next and the time scale stays at 0; only OnUVMode
        // brings it back to 1.
        lesson.ChangeMode();
        Assert.Equal(FlashLightMode.UVMode, flash.mode);
        Assert.True(flash.changeMode.ActiveSelf);
        Assert.False(lesson.changeMode.ActiveSelf);
        Assert.True(lesson.uVMode.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        lesson.OnUVMode();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(lesson.uVMode.ActiveSelf);
        // Finishing the second half also switches off the lesson's own object, which the first
        // half's button is not checked for.
        Assert.False(lessonGo.ActiveSelf);
    }
}
