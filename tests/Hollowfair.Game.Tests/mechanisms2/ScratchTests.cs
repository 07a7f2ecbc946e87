/*
 * Loads a scene built by MechanismTestScene in a headless host and prints where the first five
 * children of the broken glass stand after one second and after three; both lists travel in the
 * message of the closing Assert.Fail.
 */
using System.Numerics;
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Mechanisms2;

public class ScratchTests
{
    [Fact]
    public void Demo()
    {
        using var host = new HeadlessHost(1f / 60f);
        MechanismTestScene.WithAudio = false;
        MechanismTestScene.Parts? parts = null;
        SceneManager.Register("X", s => parts = MechanismTestScene.Build(s, "Broken"));
        host.LoadScene("X");
        host.RunSeconds(1.0f);
        var inst = parts!.Pane.BrokenGlassInstance!;
        var a = string.Join(" ", Enumerable.Range(0, 5).Select(i => inst.Transform.GetChild(i).Position.ToString("F2", null)));
        host.RunSeconds(2f);
        var b = string.Join(" ", Enumerable.Range(0, 5).Select(i => inst.Transform.GetChild(i).Position.ToString("F2", null)));
        Assert.Fail(a + " || " + b);
    }
}
