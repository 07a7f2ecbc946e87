/*
 * Assembles by hand the objects that the chapter's script touches and drives them on a headless
 * host at a fixed step of 1/60 s. The constructor builds the player, the HUD, the respawn points,
 * the chapter with its reviver and the fight's objects, joins them through their public fields,
 * then takes one step. Tests call the script's methods on those objects and let game time pass
 * with Run or LinesOver. Disposing the rig disposes the host.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter4Tests;

/// <summary>Chapter 4's script in miniature: a player with camera, sensor and hand item, a HUD with its lines, and the fight's objects.</summary>
sealed class Chapter4ScriptRig : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Player Player;
    public readonly UIManager Ui;
    public readonly Conversation Conversation;
    public readonly Chapter4 Chapter;
    public readonly ObjectChapter4 Objects;
    public readonly ReviveChapter4 Revive;
    public readonly PointManager Points;
    public readonly ControlPanel Panel;
    public readonly LampRotate Lamp;
    /// <summary>
    /// All of these start inactive except DynamoVolume, so a test that finds one of the others
    /// active knows that something turned it on.
    /// </summary>
    public readonly GameObject LampLight, LampControl, Shield, DynamoVolume, GeneratorVolume, Hammer;
    public readonly ThroneControl Throne;
    public readonly Transform Camera;
    public readonly PlayerSensor Sensor;

    public Chapter4ScriptRig()
    {
        Host = new HeadlessHost(1f / 60f);
        var playerGo = new GameObject("Player");
        Player = playerGo.AddComponent<Player>();
        Player.ins = Player;
        var pc = playerGo.AddComponent<PlayerController>();
        Player.playerController = pc;
        var cam = new GameObject("Camera", playerGo.Transform);
        // The camera starts at the controller's height above the player's origin, and the revive
        // test expects exactly this local offset back.
        cam.Transform.LocalPosition = new Vector3(0, pc.height, 0);
        pc.cameracontrol = cam.AddComponent<CameraControl>();
        Camera = cam.Transform;
        Sensor = new GameObject("Sensor", playerGo.Transform).AddComponent<PlayerSensor>();
        Player.playerSensor = Sensor;
        Player.playerItem = playerGo.AddComponent<PlayerItem>();
        Player.playerItem.items.Add(new GameObject("Flashlight", cam.Transform));

        var hud = new GameObject("HUD");
        Ui = hud.AddComponent<UIManager>();
        // UIManager.ins is static, so code that goes through it reaches the HUD of the rig built
        // last.
        UIManager.ins = Ui;
        var lineGo = new GameObject("Conversation", hud.Transform);
        Conversation = lineGo.AddComponent<Conversation>();
        Conversation.txtTrans = lineGo.AddComponent<RectTransform>();
        Conversation.objectiveTxt = lineGo.AddComponent<Text>();
        Ui.conversation = Conversation;

        Points = new GameObject("Points").AddComponent<PointManager>();
        for (int i = 0; i < 4; i++)
        {
            var p = new GameObject("Respawn" + i, Points.Transform);
            // Ten units apart along X, so that each index has its own place: respawn 3 lies at
            // (30, 0, 5).
            p.Transform.Position = new Vector3(10 * i, 0, 5);
            Points.respawnPoint.Add(p.Transform);
        }

        var chapterGo = new GameObject("Chapter4");
        Chapter = chapterGo.AddComponent<Chapter4>();
        Chapter.pointManager = Points;
        Objects = new GameObject("Objects").AddComponent<ObjectChapter4>();
        Chapter.objectChapter = Objects;
        // Chapter and reviver hold each other and use the same PointManager, so a respawn point
        // chosen through Points is the one both see.
        Revive = chapterGo.AddComponent<ReviveChapter4>();
        (Revive.chapter, Revive.pointManager, Chapter.reviveManager) = (Chapter, Points, Revive);

        Panel = new GameObject("Control panel").AddComponent<ControlPanel>();
        Panel.GameObject.SetActive(false);
        Objects.controlPanel = Panel;
        Lamp = new GameObject("Searchlight").AddComponent<LampRotate>();
        LampLight = new GameObject("Beam", Lamp.Transform);
        LampLight.SetActive(false);
        Lamp.light = LampLight;
        var lampCam = new GameObject("Lamp view", Lamp.Transform);
        // A view at (0, 3, -2) means the player's sensor is expected at (0, 1, -2) during the
        // lamp's close-up, two units lower.
        lampCam.Transform.Position = new Vector3(0, 3, -2);
        Lamp.camTrans = lampCam.Transform;
        Objects.lampRotate = Lamp;
        LampControl = new GameObject("Lamp control");
        LampControl.SetActive(false);
        Objects.lampControl = LampControl;
        Shield = new GameObject("Shield");
        Shield.SetActive(false);
        Objects.shield = Shield;
        var dynamo = new GameObject("Dynamo").AddComponent<Dynamo>();
        // The collider has a child object of its own, so that hiding the volume leaves the dynamo
        // itself active.
        DynamoVolume = new GameObject("Dynamo volume", dynamo.Transform);
        dynamo.m_collider = DynamoVolume.AddComponent<BoxCollider>();
        Objects.dynamo = dynamo;
        var gen = new GameObject("Generator").AddComponent<BrokenShieldGenerator>();
        GeneratorVolume = new GameObject("Generator volume", gen.Transform);
        gen.m_collider = GeneratorVolume.AddComponent<BoxCollider>();
        GeneratorVolume.SetActive(false);
        Hammer = new GameObject("Hammer", gen.Transform);
        gen.hammerAnim = Hammer.AddComponent<Animator>();
        Hammer.SetActive(false);
        var genCam = new GameObject("Generator view", gen.Transform);
        genCam.Transform.Position = new Vector3(4, 2.5f, 1);
        gen.camTrans = genCam.Transform;
        Objects.brokenShieldGenerator = gen;

        Throne = new GameObject("Throne").AddComponent<ThroneControl>();
        Throne.sensor = new GameObject("Gem sensor", Throne.Transform).AddComponent<NpcBlindSensor>();
        Chapter.throneControl = Throne;
        Host.Step();
    }

    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Every conversation key shown during the next <paramref name="seconds"/>.</summary>
    public HashSet<string> LinesOver(float seconds)
    {
        // Sampled once after each step, and a set because a line stays up for many frames; a key
        // that comes and goes within a single step is missed, and one still showing from before
        // the call is counted.
        var seen = new HashSet<string>();
        float end = Time.TimeSinceStart + seconds;
        while (Time.TimeSinceStart < end)
        {
            Host.Step();
            if (Conversation.key.Length > 0) seen.Add(Conversation.key);
        }
        return seen;
    }

    public void Dispose() => Host.Dispose();
}
