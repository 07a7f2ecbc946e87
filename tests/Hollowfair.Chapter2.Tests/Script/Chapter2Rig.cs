/*
 * Assembles by hand the smallest scene in which the chapter's script can run, so that its timing
 * is tested without the real layout. The constructor creates the host, then the player, HUD,
 * audio, points, bird and objects, links them to the chapter, and steps once to start the script.
 * Tests then call the chapter directly and move time on with Run, or with KeysOver when they need
 * to know which lines showed and when. Dispose ends the host, so each test builds its own rig.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter2Tests;

/// <summary>
/// Chapter 2's script in a bare scene: a player with camera, hand item and flashlight, the HUD's lines, the audio
/// front's music index, camera poses, one respawn point, the bird (blinding object, controller, attack sensor,
/// wing sound, points: 0 statue, 1 roof), two turntables and the object holder.
/// </summary>
public sealed class Chapter2Rig : IDisposable
{
    /// <summary>
    /// The three places lie far apart, so a position check tells without doubt which of them the
    /// bird or the player was sent to.
    /// </summary>
    public static readonly Vector3 Statue = new(0, 8, 40), Roof = new(-12, 9, 30), RespawnAt = new(3, 0, 4);

    public readonly HeadlessHost Host;
    public readonly Player Player;
    public readonly Transform Camera;
    public readonly GameObject Hand;
    public readonly UIManager Ui;
    public readonly Conversation Conversation;
    public readonly Objective Objective;
    public readonly AudioManager Audio;
    public readonly PointManager Points;
    public readonly Chapter2 Chapter;
    public readonly ObjectChapter2 Objects;
    public readonly PopUpChapter2 Hints;
    public readonly ReviveChapter2 Revive;
    public readonly PessaBlind Bird;
    public readonly Collider BirdAttack;
    public readonly Animator CompleteBanner;
    public readonly Transform WirePose;

    public Chapter2Rig()
    {
        // The host exists before the first GameObject, and a step is 1/60 s: Run(0.2f) is about
        // twelve frames.
        Host = new HeadlessHost(1f / 60f);
        Player = new GameObject("Player").AddComponent<Player>();
        // The static ins of the player, the HUD and the points is set by hand, so code that looks
        // them up reaches the rig built last; two rigs alive at once would share the newer one's
        // objects.
        Player.ins = Player;
        var controller = Player.GameObject.AddComponent<PlayerController>();
        Player.playerController = controller;
        var cam = new GameObject("Camera", Player.Transform);
        // The camera rests at the controller's height above the player, the local position the
        // wire panel test expects it to return to.
        cam.Transform.LocalPosition = new Vector3(0, controller.height, 0);
        controller.cameracontrol = cam.AddComponent<CameraControl>();
        Camera = cam.Transform;
        Player.playerItem = Player.GameObject.AddComponent<PlayerItem>();
        Hand = new GameObject("Flashlight in hand", Player.Transform);
        // The hand item starts hidden, so finding it active after the opening proves that the
        // script handed it over.
        Hand.SetActive(false);
        Player.playerItem.items.Add(Hand);

        var hud = new GameObject("HUD");
        Ui = hud.AddComponent<UIManager>();
        UIManager.ins = Ui;
        Conversation = Line<Conversation>(hud, "Conversation");
        Objective = Line<Objective>(hud, "Objective");
        (Ui.conversation, Ui.objective) = (Conversation, Objective);
        var flash = new GameObject("FlashButtons", hud.Transform).AddComponent<InputFlashLightControl>();
        flash.flashLightControl = Player.GameObject.AddComponent<FlashLightControl>();
        for (int i = 0; i < 3; i++) flash.flashLightControl.FlashLights.Add(new GameObject("Beam" + i, Player.Transform));
        Ui.inputFlashLightControl = flash;
        var complete = new GameObject("Complete", hud.Transform).AddComponent<Complete>();
        CompleteBanner = complete.GameObject.AddComponent<Animator>();
        // The banner's animator starts disabled; its being enabled is the sign by which the stage
        // test sees the chapter complete.
        CompleteBanner.Enabled = false;
        complete.animator = CompleteBanner;
        Ui.complete = complete;
        Audio = new GameObject("Audio").AddComponent<AudioManager>();

        Points = new GameObject("Points").AddComponent<PointManager>();
        PointManager.ins = Points;
        // The order is the index the script uses: 0 is the ticket view, 1 the stage view.
        Points.playerTarget.Add(Pose("TicketView", new Vector3(0, 1.6f, 10), new Vector3(-10, 0, 0)));
        Points.playerTarget.Add(Pose("StageView", new Vector3(0, 1.8f, 80), new Vector3(-8, 0, 0)));
        Points.respawnPoint.Add(Pose("Respawn0", RespawnAt, Vector3.Zero));
        WirePose = Pose("WirePanelView", new Vector3(5, 1.5f, 20), new Vector3(0, 0, 0));

        var birdGo = new GameObject("Pessa");
        var control = birdGo.AddComponent<PessaControl>();
        // The order counts here too: target 0 is the statue and 1 the roof, the same as in the
        // built scene.
        control.targetTransforms.Add(Pose("Statue", Statue, Vector3.Zero));
        control.targetTransforms.Add(Pose("Roof", Roof, new Vector3(0, 90, 0)));
        Bird = birdGo.AddComponent<PessaBlind>();
        Bird.pessaControl = control;
        Bird.pessaTrans = new GameObject("Body", birdGo.Transform).Transform;
        var sensor = new GameObject("Attack", birdGo.Transform).AddComponent<Sensor>();
        var sphere = sensor.GameObject.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        // The attack starts switched off, so a test can see the moment it is armed. BirdAttack and
        // the sensor's m_collider are one and the same object, which lets tests watch what the
        // script does to the sensor.
        sphere.Enabled = false;
        (sensor.m_collider, BirdAttack, Bird.sensorAttack) = (sphere, sphere, sensor);
        var wing = new GameObject("WingSound", birdGo.Transform).AddComponent<ObjectSfx>();
        wing.audioSource = wing.GameObject.AddComponent<AudioSource>();
        wing.playerOnAwake = false;
        wing.GameObject.SetActive(false);
        Bird.objectSfx = wing;

        var chapterGo = new GameObject("Chapter2");
        Chapter = chapterGo.AddComponent<Chapter2>();
        Objects = new GameObject("ObjectChapter2").AddComponent<ObjectChapter2>();
        for (int i = 0; i < 3; i++)
        {
            var platform = new GameObject("Turntable" + i).AddComponent<PlatformRotation>();
            // The speeds come out as 20, 30 and 40, all different, so a test can tell which
            // platforms a hint slowed and which it left alone.
            platform.rotationSpeed = 20f + 10f * i;
            Objects.platformRotations.Add(platform);
        }
        Hints = chapterGo.AddComponent<PopUpChapter2>();
        // Disabled until the chapter's start switches it on, which the opening test checks
        // straight after construction.
        Hints.Enabled = false;
        Hints.chapter = Chapter;
        Revive = chapterGo.AddComponent<ReviveChapter2>();
        (Revive.chapter, Revive.pointManager) = (Chapter, Points);
        (Chapter.objectChapter, Chapter.pessaBlind, Chapter.popUpChapter, Chapter.pointManager, Chapter.reviveManager) = (Objects, Bird, Hints, Points, Revive);
        // This step comes last because the chapter's script starts in it and needs every reference
        // above in place. The opening's beats are counted from here.
        Host.Step();
    }

    static Transform Pose(string name, Vector3 at, Vector3 euler)
    {
        var t = new GameObject(name).Transform;
        t.SetPositionAndRotation(at, Rotation.Euler(euler));
        return t;
    }

    /// <summary>
    /// Serves both the conversation and the objective line, which the constraint allows because
    /// both are Objective types. The hidden and displayed positions differ, so a line has a way to
    /// slide before the next can show.
    /// </summary>
    static T Line<T>(GameObject hud, string name) where T : Objective, new()
    {
        var go = new GameObject(name, hud.Transform);
        var line = go.AddComponent<T>();
        line.txtTrans = go.AddComponent<RectTransform>();
        line.objectiveTxt = go.AddComponent<Text>();
        line.hidePos = new Vector2(0, 200);
        line.displayPos = new Vector2(0, -60);
        return line;
    }

    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>When (seconds from <paramref name="act"/>) each conversation or objective key newly showed, over <paramref name="seconds"/>.</summary>
    public Dictionary<string, float> KeysOver(float seconds, Action? act = null)
    {
        // Holds the first time each key showed; TryAdd ignores later showings. Keys are compared
        // with the previous frame's, so a line already on display when the call begins is not
        // reported.
        var seen = new Dictionary<string, float>();
        float start = Time.TimeSinceStart;
        string line = Conversation.key, objective = Objective.key;
        if (act != null)
        {
            // Changes made inside the act itself count as time 0. Without this check they would
            // become the baseline for the loop below and never be seen.
            act();
            if (Conversation.key != line) seen.TryAdd(Conversation.key, 0f);
            if (Objective.key != objective) seen.TryAdd(Objective.key, 0f);
            (line, objective) = (Conversation.key, Objective.key);
        }
        while (Time.TimeSinceStart - start < seconds)
        {
            // Sampling follows each step, so times are exact to one frame, and a key that appears
            // and is replaced within a single step is missed. Empty keys are skipped because they
            // mean that a line went away.
            Host.Step();
            float t = Time.TimeSinceStart - start;
            if (Conversation.key != line && Conversation.key.Length > 0) seen.TryAdd(Conversation.key, t);
            if (Objective.key != objective && Objective.key.Length > 0) seen.TryAdd(Objective.key, t);
            (line, objective) = (Conversation.key, Objective.key);
        }
        return seen;
    }

    public void Dispose() => Host.Dispose();
}
