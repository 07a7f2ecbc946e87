/*
 * Checks the engine's single shared light cone, held in statics of RevealCone: which bounds it
 * touches and who may switch it off. The constructor lights a 28 degree cone, 12 units long, from
 * the origin along +Z before each test, and Dispose resets it so that no test inherits a lit cone.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests;

public class RevealConeTests : IDisposable
{
    readonly object beam = new();

    public RevealConeTests() => RevealCone.Set(beam, Vector3.Zero, Vector3.UnitZ, 28f, 12f);

    public void Dispose() => RevealCone.Reset();

    [Theory]
    [InlineData(0f, 0f, 6f, 0.2f, true)]    // on the axis
    [InlineData(1.2f, 0f, 6f, 0.2f, true)]  // 11° off, inside the 14° half angle
    [InlineData(2.5f, 0f, 6f, 0.2f, false)] // 23° off
    [InlineData(2.5f, 0f, 6f, 1.5f, true)]  // 23° off, but a wide mark reaches into the cone
    [InlineData(0f, 0f, 13f, 0.5f, false)]  // past the range
    [InlineData(0f, 0f, -3f, 0.5f, false)]  // behind the lamp
    [InlineData(0f, 0.2f, -0.1f, 0.5f, true)] // round the lamp itself
    public void ReachesWhatTheConeTouches(float x, float y, float z, float halfSize, bool reaches)
    {
        var b = new Bounds(new Vector3(x, y, z), new Vector3(halfSize * 2, halfSize * 2, 0.02f));
        Assert.Equal(reaches, RevealCone.Reaches(b));
    }

    [Fact]
    public void OnlyTheBeamThatLitItSwitchesItOff()
    {
        var mark = new Bounds(new Vector3(0, 0, 5), Vector3.One);
        // Off compares its argument with the object given to Set, so a stranger's call leaves the
        // cone lit.
        RevealCone.Off(new object());
        Assert.True(RevealCone.On);
        Assert.True(RevealCone.Reaches(mark));
        RevealCone.Off(beam);
        Assert.False(RevealCone.On);
        Assert.Equal(0f, RevealCone.Angle);
        Assert.False(RevealCone.Reaches(mark));
        // An opening angle of zero counts as off, even with a valid range.
        RevealCone.Set(beam, Vector3.Zero, Vector3.UnitZ, 0f, 12f);
        Assert.False(RevealCone.On);
    }
}
