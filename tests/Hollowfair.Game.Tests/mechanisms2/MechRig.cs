/*
 * Runs mechanism tests on a headless host and offers factories for behaviours and carried items.
 * The constructor hooks the static MechanismSound.played and Items sets the static
 * GameManager.ins, so two rigs must not be live at once, and Dispose has to run to clear both.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Mechanisms2;

/// <summary>A headless clock of 1/16 s (exact in binary) and the sound keys the mechanisms asked for.</summary>
sealed class MechRig : IDisposable
{
    public const float Frame = 1f / 16f;
    public readonly HeadlessHost Host;
    public readonly List<string> Sounds = new();

    public MechRig()
    {
        Host = new HeadlessHost(Frame);
        MechanismSound.played = Sounds.Add;
        Host.RunFrames(1);
    }

    public void Run(int frames) => Host.RunFrames(frames);

    /// <summary>
    /// Rounds to the nearest whole frame: 0.45 s is 7.2 frames and runs 7, while 0.1 s is 1.6
    /// frames and runs 2.
    /// </summary>
    public void Seconds(float s) => Host.RunFrames((int)MathF.Round(s / Frame));

    public int Count(string key) => Sounds.Count(s => s == key);

    public static T Make<T>(string name = "") where T : Behaviour, new() => new GameObject(name.Length > 0 ? name : typeof(T).Name).AddComponent<T>();

    /// <summary>A scene registry whose item manager holds <paramref name="counts"/>.</summary>
    public static ItemManager Items(params int[] counts)
    {
        var gm = Make<GameManager>();
        GameManager.ins = gm;
        gm.itemManager = gm.GameObject.AddComponent<ItemManager>();
        // A count's position in the list is the item id the locks look up.
        gm.itemManager.items.AddRange(counts);
        return gm.itemManager;
    }

    public static float ZAngle(Transform t) => Rotation.ToEuler(t.LocalRotation).Z;

    public void Dispose()
    {
        MechanismSound.played = null;
        GameManager.ins = null;
        Host.Dispose();
    }
}
