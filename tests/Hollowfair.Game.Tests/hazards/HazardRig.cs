using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Hazards;

/// <summary>
/// A headless clock of 1/16 s (exact in binary), the keyed sounds asked for, and a stand-in player: an object
/// tagged "Player" with a capsule-sized trigger box, an animation controller and a camera 2.5 above its feet.
/// </summary>
sealed class HazardRig : IDisposable
{
    public const float Frame = 1f / 16f;
    public readonly HeadlessHost Host;
    public readonly List<string> Sounds = new();
    public readonly Player Player;
    public readonly Animator Animator;
    public readonly BoxCollider Body;

    public HazardRig(int seed = 12345)
    {
        Host = new HeadlessHost(Frame, seed);
        MechanismSound.played = Sounds.Add;
        using (Construction.Batch())
        {
            var go = new GameObject("Player") { Tag = "Player" };
            Player = go.AddComponent<Player>();
            Body = go.AddComponent<BoxCollider>();
            Body.Center = new Vector3(0, 1, 0);
            Body.Size = new Vector3(0.6f, 2f, 0.6f);
            Body.IsTrigger = true;
            var model = new GameObject("Model", go.Transform);
            Animator = model.AddComponent<Animator>();
            Animator.Controller = new AnimatorController("Player").AddInt(Constant.DieType).AddBool(Constant.IsDie);
            var cam = new GameObject("Camera", go.Transform);
            cam.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
            cam.AddComponent<Camera>();
        }
        Player.ins = Player;
        Host.RunFrames(1);
    }

    public float Now => Time.TimeSinceStart;

    /// <summary>Runs frame by frame for <paramref name="seconds"/>, calling <paramref name="sample"/> after each with the time since the start.</summary>
    public void Watch(float seconds, Action<float> sample)
    {
        float start = Now;
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            sample(Now - start);
        }
    }

    public static AudioClip Tone(string name, float seconds = 0.5f)
    {
        var s = new float[(int)(seconds * 48000)];
        for (int i = 0; i < s.Length; i++) s[i] = 0.3f * MathF.Sin(i * 0.05f);
        return new AudioClip(name, s, 1, 48000);
    }

    /// <summary>A static floor box on layer 0 whose top is at y = 0.</summary>
    public static void Floor(float size = 60f)
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
    }

    public void Dispose()
    {
        MechanismSound.played = null;
        Player.ins = null;
        Host.Dispose();
    }
}
