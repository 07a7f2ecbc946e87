/*
 * Builds a small story scene on a headless host so that tests can drive a chapter script and look
 * at what changed. The constructor creates the player, the HUD with its two text lines, the
 * respawn point, the revive handler and the chapter, and links them through their public fields.
 * It then calls GetIns on the script and runs one host step, so a test receives a scene that has
 * already been through a frame. TestChapter and TestRevive only record that their handlers ran,
 * and disposing the rig disposes the host.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Game.Tests.Story;

/// <summary>A chapter with handlers for steps 1, 2 and 5 that records each run.</summary>
public sealed class TestChapter : ChapterManager
{
    /// <summary>
    /// Keeps order and repeats: step 1 run twice and then step 5 leaves 1, 1, 5.
    /// </summary>
    public readonly List<int> Ran = new();
    public void Step1() => Ran.Add(1);
    public void Step2() => Ran.Add(2);
    public void Step5() => Ran.Add(5);
}

/// <summary>A revive handler for respawn index 0 only.</summary>
public sealed class TestRevive : ReviveManager
{
    public int Revive0Runs;
    public void Revive0() => Revive0Runs++;
}

/// <summary>A chapter scene in miniature: player, audio-less HUD with both lines, points, chapter and revive.</summary>
public sealed class StoryRig : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Player Player;
    public readonly UIManager Ui;
    public readonly Conversation Conversation;
    public readonly Objective Objective;
    public readonly ConversationAudio Voice;
    public readonly GameObject DeadUI;
    public readonly PointManager Points;
    public readonly TestRevive Revive;
    /// <summary>
    /// Null when makeChapter returned a script of another type; such tests must use Script instead.
    /// </summary>
    public readonly TestChapter Chapter;
    /// <summary>The chapter script: <see cref="Chapter"/>, or the one <c>makeChapter</c> made.</summary>
    public readonly ChapterManager Script;
    public readonly GameManager Game;

    public StoryRig(float frameTime = 0.02f, Func<GameObject, ChapterManager>? makeChapter = null)
    {
        Host = new HeadlessHost(frameTime);
        Player = new GameObject("Player").AddComponent<Player>();
        Player.ins = Player; // the outline does not register itself
        var hud = new GameObject("HUD");
        Ui = hud.AddComponent<UIManager>();
        Conversation = Line<Conversation>(hud, "Conversation");
        Objective = Line<Objective>(hud, "Objective");
        Voice = new GameObject("Voice").AddComponent<ConversationAudio>();
        Voice.audioSource = Voice.GameObject.AddComponent<AudioSource>();
        Conversation.conversationAudio = Voice;
        DeadUI = new GameObject("DeadUI", hud.Transform);
        // Starts hidden, so a test that finds it active knows that something switched it on.
        DeadUI.SetActive(false);
        Ui.conversation = Conversation;
        Ui.objective = Objective;
        Ui.deadUI = DeadUI;

        Points = new GameObject("Points").AddComponent<PointManager>();
        var respawn = new GameObject("Respawn0", Points.Transform);
        // Five units from the origin (3, 4, 5 triangle), so a respawn here can't be mistaken for a
        // position left at zero.
        respawn.Transform.Position = new Vector3(3, 0, 4);
        Points.respawnPoint.Add(respawn.Transform);
        var chapterGo = new GameObject("Chapter");
        Revive = chapterGo.AddComponent<TestRevive>();
        Revive.pointManager = Points;
        // The factory gets an object that already carries the revive handler, but the script's
        // reviveManager and pointManager are set only after it returns. A null factory, or one
        // that returns null, falls back to TestChapter.
        Script = makeChapter?.Invoke(chapterGo) ?? chapterGo.AddComponent<TestChapter>();
        Chapter = (Script as TestChapter)!;
        Script.reviveManager = Revive;
        Script.pointManager = Points;
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Game.chapterManager = Script;
        Script.GetIns();
        Host.Step();
    }

    /// <summary>
    /// Works for both lines because the constraint makes T an Objective, whose fields are filled
    /// here. The hidden and displayed positions share x and lie 260 units apart in y.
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

    public void Dispose() => Host.Dispose();
}
