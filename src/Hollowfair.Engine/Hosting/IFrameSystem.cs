namespace Hollowfair.Engine;

/// <summary>An engine service that takes part in the frame: physics, animation, audio, rendering.</summary>
public interface IFrameSystem
{
    /// <summary>After input is read, before any fixed step.</summary>
    void FrameStart() { }
    /// <summary>One physics step, after the behaviours' fixed updates.</summary>
    void FixedStep(float dt) { }
    /// <summary>After late update: animation controllers and cut scenes.</summary>
    void Animate(float dt) { }
    /// <summary>Draws the frame (backends only).</summary>
    void Render() { }
    /// <summary>After the frame's destroys and scene change.</summary>
    void FrameEnd() { }
    void SceneLoaded(Scene scene) { }
    void Shutdown() { }
}
