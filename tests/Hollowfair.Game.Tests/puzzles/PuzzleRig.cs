using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Puzzles;

/// <summary>A headless host with a main camera, the scene's layer data, the puzzle sounds asked for, and a pointer to drag with.</summary>
sealed class PuzzleRig : IDisposable
{
    public const int TouchLayer = 9;
    public readonly HeadlessHost Host;
    public readonly List<string> Sounds = new();
    public readonly Camera Camera;

    public PuzzleRig(Vector3 cameraAt, Vector3 cameraEuler)
    {
        Host = new HeadlessHost(1f / 60f);
        PuzzleSound.played = Sounds.Add;
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.layerData = new LayerData { RayCast = 1 << TouchLayer };
        GameManager.ins = gm;
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = cameraAt;
        cam.Transform.EulerAngles = cameraEuler;
        Camera = cam.AddComponent<Camera>();
        Host.RunFrames(1);
    }

    public ScriptedInput Input => Host.Input;

    public void Run(int frames) => Host.RunFrames(frames);

    public Vector2 Screen(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Pointer down at <paramref name="from"/>, moved in steps to <paramref name="to"/>, held there a few frames.</summary>
    public void Press(Vector3 from, bool touch)
    {
        var p = Screen(from);
        if (touch) Input.TouchDown(0, p);
        else
        {
            Input.SetMousePosition(p);
            Input.MouseHold(MouseButton.Left);
        }
        Run(1);
    }

    public void MoveTo(Vector3 to, bool touch)
    {
        var p = Screen(to);
        if (touch) Input.TouchMove(0, p);
        else Input.SetMousePosition(p);
        Run(1);
    }

    public void Release(bool touch)
    {
        if (touch) Input.TouchUp(0);
        else Input.MouseRelease(MouseButton.Left);
        Run(1);
    }

    /// <summary>A whole drag through the given points (world), holding 3 frames at the end so the physics step sees it.</summary>
    public void Drag(bool touch, params Vector3[] path)
    {
        Press(path[0], touch);
        for (int i = 1; i < path.Length; i++)
            for (int k = 1; k <= 4; k++) MoveTo(Vector3.Lerp(path[i - 1], path[i], k / 4f), touch);
        Run(3);
        Release(touch);
    }

    public void Dispose()
    {
        PuzzleSound.played = null;
        GameManager.ins = null;
        Host.Dispose();
    }
}
