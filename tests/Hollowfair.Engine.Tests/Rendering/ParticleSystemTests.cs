/*
 * Checks particle emission, expiry, repeatability, the pool limit, allocation and stopping.
 * Emitter builds a system with a fixed seed inside a construction batch, and the tests then
 * advance it either through host frames or by calling Simulate directly. The expected counts
 * follow from rate times elapsed time, so they depend on the host's frame time.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests;

public class ParticleSystemTests
{
    static ParticleSystem Emitter(Action<ParticleSystem> setup)
    {
        var go = new GameObject("Fx");
        ParticleSystem ps;
        using (Construction.Batch())
        {
            ps = go.AddComponent<ParticleSystem>();
            ps.RandomSeed = 42;
            // Setup runs before the batch ends, so the whole configuration, seed included, is in
            // place by then.
            setup(ps);
        }
        return ps;
    }

    [Fact]
    public void RateAndBurstsEmitTheirCountsThenParticlesExpire()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var ps = Emitter(p =>
        {
            p.RateOverTime = 10;
            p.Duration = 2;
            p.Looping = false;
            p.StartLifetime = 0.5f;
            p.Bursts.Add(new ParticleBurst(0.5f, 7));
            p.Bursts.Add(new ParticleBurst(1f, 3, Cycles: 3, Interval: 0.2f));
        });
        Assert.True(ps.IsPlaying);
        host.RunSeconds(0.45f);
        // 10 * 0.45 = 4.5, and only whole particles are emitted, so 4.
        Assert.Equal(4, ps.ParticleCount); // 10/s for 0.45 s
        host.RunSeconds(0.1f);
        // At 0.55 s the stream has emitted 5, and the first of them, from about 0.1 s, has not yet
        // reached its lifetime of 0.5 s.
        Assert.Equal(5 + 7, ps.ParticleCount); // the burst at 0.5 s joins the stream
        host.RunSeconds(1.5f);
        // At 2.05 s emission is over, but particles born near the end still live, so IsAlive
        // outlasts IsPlaying. By 2.6 s even one born at 2 s has expired.
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        host.RunSeconds(0.55f);
        Assert.False(ps.IsAlive);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticlesAndThePoolCaps()
    {
        float[] Run()
        {
            using var host = new HeadlessHost();
            var ps = Emitter(p =>
            {
                p.RateOverTime = 1000;
                p.MaxParticles = 50;
                // A lifetime of 5 s outlasts the ten frames, so no particle expires and the count
                // stays at the cap.
                p.StartLifetime = new MinMax(5, 5);
                p.StartSpeed = new MinMax(1, 3);
                p.Shape = ParticleShape.Cone;
            });
            host.RunFrames(10);
            Assert.Equal(50, ps.ParticleCount);
            var xs = new float[ps.ParticleCount];
            for (int i = 0; i < xs.Length; i++) xs[i] = ps.Particles[i].Position.X;
            // The cone points along the object's forward (+Z) axis.
            foreach (var p in ps.Particles) Assert.True(p.Velocity.Z > 0);
            return xs;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void SteadySimulationAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var ps = Emitter(p =>
        {
            p.RateOverTime = 500;
            p.MaxParticles = 400;
            p.GravityModifier = 1;
            p.Drag = 0.5f;
            p.Bursts.Add(new ParticleBurst(0.1f, 20, 4, 0.3f));
        });
        // The warm-up covers first-use allocations, so that the 600 steps measured next show only
        // the steady state.
        for (int i = 0; i < 60; i++) ps.Simulate(1f / 60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) ps.Simulate(1f / 60);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void StopAndClear()
    {
        using var host = new HeadlessHost();
        var ps = Emitter(p => { p.RateOverTime = 100; p.StartLifetime = 10; });
        host.RunFrames(30);
        int n = ps.ParticleCount;
        ps.Stop();
        host.RunFrames(30);
        // A plain Stop ends emission but leaves living particles alone; their 10 s lifetime rules
        // out expiry during these frames.
        Assert.Equal(n, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        ps.Stop(clear: true);
        Assert.False(ps.IsAlive);
        ps.Play();
        host.RunFrames(6);
        // Six frames of 1/60 s at 100 per second give 10, or 9 when rounding leaves the last one
        // just short.
        Assert.InRange(ps.ParticleCount, 9, 10);
    }
}
