using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.SmallTasks;

/// <summary>
/// A headless clock of 1/16 s (exact in binary), the puzzle sound keys asked for, a stand-in player (body with a
/// controller, a camera 2.5 above its feet, five hand items) and the item counts.
/// </summary>
sealed class SmallTaskRig : IDisposable
{
    public const float Frame = 1f / 16f;
    public readonly HeadlessHost Host;
    public readonly List<string> Sounds = new();
    public readonly Player Player;
    public readonly PlayerController Controller;
    public readonly CameraControl Camera;
    public readonly ItemManager Items;
    public readonly List<GameObject> HandItems = new();

    public SmallTaskRig()
    {
        Host = new HeadlessHost(Frame);
        PuzzleSound.played = Sounds.Add;
        using (Construction.Batch())
        {
            var go = new GameObject("Player") { Tag = "Player" };
            Player = go.AddComponent<Player>();
            Controller = go.AddComponent<PlayerController>();
            Player.playerController = Controller;
            var cam = new GameObject("Camera", go.Transform);
            cam.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
            Camera = cam.AddComponent<CameraControl>();
            Controller.cameracontrol = Camera;
            var hands = go.AddComponent<PlayerItem>();
            for (int i = 0; i < 5; i++)
            {
                var item = new GameObject("Hand item " + i, cam.Transform);
                item.SetActive(false);
                hands.items.Add(item);
                HandItems.Add(item);
            }
            Player.playerItem = hands;
            var gm = new GameObject("GameManager").AddComponent<GameManager>();
            Items = gm.GameObject.AddComponent<ItemManager>();
            gm.itemManager = Items;
            GameManager.ins = gm;
        }
        Player.ins = Player;
        Host.RunFrames(1);
    }

    public void Seconds(float s) => Host.RunFrames((int)MathF.Round(s / Frame));

    public void Dispose()
    {
        PuzzleSound.played = null;
        Player.ins = null;
        GameManager.ins = null;
        Host.Dispose();
    }
}

/// <summary>A door that only counts what it was asked to do.</summary>
sealed class CountingDoor : Door
{
    public int opened, closed;

    public override void OpenDoor() => opened++;

    public override void CloseDoor() => closed++;
}
