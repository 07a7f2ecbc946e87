using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// The ears of the scene, on the active camera. The most recently enabled listener hears; without one the
/// listener stands at the origin looking along +Z. <see cref="Pause"/> and <see cref="Volume"/> act on every source.
/// </summary>
public sealed class AudioListener : Behaviour
{
    static readonly List<AudioListener> enabledListeners = new();
    static float volume = 1f;

    /// <summary>Holds every source except those that ignore the pause (the UI group, or <see cref="AudioSource.IgnoreListenerPause"/>).</summary>
    public static bool Pause { get; set; }

    /// <summary>Overall gain, 0 to 1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public static AudioListener? Active => enabledListeners.Count > 0 ? enabledListeners[^1] : null;

    protected override void OnEnable() => enabledListeners.Add(this);
    protected override void OnDisable() => enabledListeners.Remove(this);

    internal static void GetPose(out Vector3 position, out Vector3 right)
    {
        var l = Active;
        if (l == null || l.IsDestroyed)
        {
            position = Vector3.Zero;
            right = Vector3.UnitX;
            return;
        }
        position = l.Transform.Position;
        right = l.Transform.Right;
    }

    internal static void Reset()
    {
        enabledListeners.Clear();
        Pause = false;
        volume = 1f;
    }
}
