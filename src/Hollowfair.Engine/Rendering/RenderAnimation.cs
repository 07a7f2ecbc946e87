namespace Hollowfair.Engine;

/// <summary>Advances particles and liquid waves once per frame in game time (headless too); gives back a load's memory.</summary>
internal sealed class RenderAnimation : IFrameSystem
{
    public void Animate(float dt)
    {
        var ps = RenderWorld.ParticleSystems;
        for (int i = 0; i < ps.Count; i++) ps[i].Simulate(dt);
        var lv = RenderWorld.Liquids;
        for (int i = 0; i < lv.Count; i++) lv[i].WavePhase += dt * lv[i].speed;
    }

    public void SceneLoaded(Scene scene) => LoadCompaction.SceneLoaded();

    public void FrameEnd() => LoadCompaction.FrameEnd();
}
