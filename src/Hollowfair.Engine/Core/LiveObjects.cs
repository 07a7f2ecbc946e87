namespace Hollowfair.Engine;

/// <summary>The kinds of engine object <see cref="LiveObjects"/> counts.</summary>
public enum LiveKind { GameObject, Mesh, Texture, AudioClip }

/// <summary>
/// How many game objects, meshes, textures and sound clips are still alive (not yet collected), and what the
/// physics world and the mixer hold: the figures that show whether a scene change let the last scene go. Off
/// unless <see cref="Enabled"/> is set before the objects are made (each tracked object costs a weak handle).
/// </summary>
public static class LiveObjects
{
    static readonly List<WeakReference>[] tracked = [new(), new(), new(), new()];
    static readonly int[] made = new int[4];

    public static bool Enabled { get; set; }

    internal static void Track(LiveKind kind, object o)
    {
        if (!Enabled) return;
        var list = tracked[(int)kind];
        lock (list)
        {
            list.Add(new WeakReference(o));
            made[(int)kind]++;
        }
    }

    /// <summary>Objects of <paramref name="kind"/> made since tracking began (collected ones included).</summary>
    public static int Made(LiveKind kind)
    {
        var list = tracked[(int)kind];
        lock (list) return made[(int)kind];
    }

    /// <summary>Objects of <paramref name="kind"/> not yet collected (run a full collection first for a firm figure).</summary>
    public static int Alive(LiveKind kind)
    {
        var list = tracked[(int)kind];
        lock (list)
        {
            list.RemoveAll(w => !w.IsAlive);
            return list.Count;
        }
    }

    /// <summary>The live objects of <paramref name="kind"/> (to name what is kept).</summary>
    public static List<object> Survivors(LiveKind kind)
    {
        var list = tracked[(int)kind];
        var alive = new List<object>();
        lock (list)
            foreach (var w in list)
                if (w.Target is { } o) alive.Add(o);
        return alive;
    }

    /// <summary>Bodies in the physics world (parked static ones included) and colliders registered.</summary>
    public static (int Bodies, int Colliders) Physics => PhysicsWorld.Exists ? (PhysicsWorld.World.RigidBodies.Count, PhysicsWorld.colliders.Count) : (0, PhysicsWorld.colliders.Count);

    /// <summary>Voices sounding or paused in the mixer.</summary>
    public static int Voices => AudioSystem.Mixer.ActiveVoices;

    /// <summary>Forgets what was tracked (tests, a new round).</summary>
    public static void Clear()
    {
        for (int i = 0; i < tracked.Length; i++)
            lock (tracked[i])
            {
                tracked[i].Clear();
                made[i] = 0;
            }
    }
}
