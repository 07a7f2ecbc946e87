/*
 * Checks how the positions of source and listener turn into left and right gains. Sources play a
 * constant 0.5, so a captured level divided by 0.5 is the gain of that side.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.Audio;

public sealed class AudioSpatialTests
{
    /// <summary>
    /// Linear falls from 1 at distance 1 to 0 at 20: (20 - 10.5) / 19 = 0.5. Logarithmic is minimum
    /// over distance, 1 / 4 = 0.25, and stops falling at the maximum, so at 300 it stays 1 / 20 =
    /// 0.05.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 10.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 20f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 300f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 300f, 0.05f)]
    public void DistanceFadesA3DSource(AudioRolloffMode mode, float distance, float gain)
    {
        using var f = new AudioFixture();
        f.Listener(new Vector3(5, 0, 5), 90f); // looks along +X
        var s = f.Source(AudioFixture.Dc(0.5f, 1f), position: new Vector3(5 + distance, 0, 5));
        s.RolloffMode = mode;
        s.MinDistance = 1f;
        s.MaxDistance = 20f;
        s.Play();
        f.Host.Step();
        Assert.Equal(0.5f * gain, f.Capture.Left(400), 1e-4f);
        Assert.Equal(0.5f * gain, f.Capture.Right(400), 1e-4f);
        // Being out of range silences a source but doesn't end it.
        Assert.True(s.IsPlaying);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1.41421f)]      // +X is right when looking along +Z
    [InlineData(180f, 1f, 0f, 1.41421f, 0f)]    // turned round, +X is on the left
    [InlineData(0f, -1f, 1f, 1.37696f, 0.32240f)] // ahead and to the left
    [InlineData(90f, 0f, 1f, 1.41421f, 0f)]     // looking along +X, +Z is on the left
    public void MonoSourcesPanFromTheListenersRight(float yaw, float x, float z, float left, float right)
    {
        using var f = new AudioFixture();
        f.Listener(Vector3.Zero, yaw);
        // Halving keeps each source within 0.71 of the listener, and the expected levels contain
        // no distance loss, only panning.
        var s = f.Source(AudioFixture.Dc(0.5f, 1f), position: new Vector3(x, 0, z) * 0.5f);
        s.Play();
        f.Host.Step();
        Assert.Equal(0.5f * left, f.Capture.Left(400), 1e-3f);
        Assert.Equal(0.5f * right, f.Capture.Right(400), 1e-3f);
    }

    [Fact]
    public void SpatialBlendZeroIgnoresDistanceAndHalfBlendsIt()
    {
        using var f = new AudioFixture();
        f.Listener(Vector3.Zero);
        var s = f.Source(AudioFixture.Dc(0.5f, 1f), position: new Vector3(0, 0, 1000));
        s.RolloffMode = AudioRolloffMode.Linear;
        s.SpatialBlend = 0f;
        s.Play();
        f.Host.Step();
        Assert.Equal(0.5f, f.Capture.Left(400), 1e-5f);
        s.SpatialBlend = 0.5f;
        f.Host.RunFrames(2); // gain changes glide over one block
        // Half the flat gain of 1 and half the distance gain of 0 make 0.5, applied to the clip's
        // 0.5.
        Assert.Equal(0.25f, f.Capture.Left(f.Capture.Frames - 1), 1e-4f);
    }
}
