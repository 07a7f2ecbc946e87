/*
 * Checks the built characters against what the game asks of them: animator parameters, bones,
 * triangle budget, shared meshes, states and attack events. Make builds one character by name, and
 * the behaviour tests then set parameters, let simulated time pass and read the current state of
 * layer 0, where "Move" is the state to come back to. EventRecorder is added to a character's root
 * and counts calls by method name. Vexa is the exception in structure: her maker returns the
 * throne, and her animator is on a child named "Vexa".
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.Characters;

/// <summary>Counts the attack events a character's animator raises on its root.</summary>
public sealed class EventRecorder : Behaviour
{
    /// <summary>
    /// Keyed by method name. An event that never came has no entry, and the indexer reads it as 0.
    /// </summary>
    public readonly Dictionary<string, int> Counts = new();
    /// <summary>Fires "IsAttack" again from the kill event, as the guard's own kill does.</summary>
    public bool RetriggerOnKill;
    void Count(string name) => Counts[name] = Counts.GetValueOrDefault(name) + 1;
    public int this[string name] => Counts.GetValueOrDefault(name);
    /// <summary>
    /// These methods are found by the names the animation events carry, so the spelling has to
    /// match them exactly, odd ones such as SakeCamPlayer included.
    /// </summary>
    public void PullCam() => Count(nameof(PullCam));
    public void AudioKilPlayer() => Count(nameof(AudioKilPlayer));
    public void SakeCamPlayer() => Count(nameof(SakeCamPlayer));
    public void SfxKillPlayer() => Count(nameof(SfxKillPlayer));
    public void PLayerShake() => Count(nameof(PLayerShake));
    public void SfxFootStep() => Count(nameof(SfxFootStep));
    public void KillPlayer()
    {
        // Counted before the trigger is set again, so a restarted attack would show up as a second
        // count.
        Count(nameof(KillPlayer));
        if (RetriggerOnKill) GameObject.GetComponent<Animator>()!.SetTrigger(Constant.IsAttack);
    }
}

public class CharacterTests
{
    static GameObject Make(string name)
    {
        // The batch stays open while the character is made and closes on return, before a test
        // runs any frames. An unknown name throws at First.
        using var batch = Construction.Batch();
        return CharacterMakers.All.First(m => m.Name == name).Make();
    }

    public static TheoryData<string, string[]> Parameters => new()
    {
        { "Gorvan", ["Forward", "IsAttack", "IsBlind", "IsKneel", "FaceType"] },
        { "Pessa", ["Forward", "IsAttack", "IsBlind", "IsFly", "FaceType"] },
        { "Tobbin", ["Forward", "FaceType", "ActionType", "IsAction", "IsSit", "IsTie"] },
        { "Sheriff", ["Forward", "IsAttack"] },
        { "Vexa", ["IsSit", "SitType", "IsBlind", "IsAction", "IsDie", "FaceType"] },
        { "Throne", ["Forward", "IsFly"] },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void ControllersHaveTheParametersTheGameSets(string character, string[] names)
    {
        using var host = new HeadlessHost();
        var root = Make(character);
        var animator = character == "Vexa" ? root.Transform.FindDeep("Vexa")!.GameObject.GetComponent<Animator>() : root.GetComponent<Animator>();
        Assert.NotNull(animator);
        foreach (var n in names) Assert.True(animator!.HasParameter(n), $"{character} lacks {n}");
        // A controller with FaceType must have its face layer at index 1, the index the talking
        // test raises by number.
        if (names.Contains("FaceType"))
            Assert.Equal("Face", animator!.GetLayerName(1));
    }

    [Fact]
    public void EveryBoneTheClipsNameExistsUnderItsAnimatorAndTheBodyIsAChild()
    {
        using var host = new HeadlessHost();
        foreach (var (name, make) in CharacterMakers.All)
        {
            GameObject root;
            using (Construction.Batch()) root = make();
            var animators = new List<Animator>();
            // Inactive children are included, so an animator on a switched-off part is checked as
            // well.
            root.GetComponentsInChildren(animators, true);
            Assert.NotEmpty(animators);
            foreach (var a in animators)
                foreach (var bone in MascotAnimation.BoneNames(a.Controller!))
                    Assert.True(a.Transform.FindDeep(bone) != null, $"{name}: no bone {bone} under {a.GameObject.Name}");
            // The throne's body has its own name, so either name satisfies the check.
            Assert.True(root.Transform.FindDeep("Body") != null || root.Transform.FindDeep("ThroneBody") != null, name);
        }
    }

    [Fact]
    public void CharactersStayLowPolyAndShareTheirMeshesAndMaterials()
    {
        using var host = new HeadlessHost();
        var counts = new List<string>();
        // Counts for all characters are gathered first, so that a failure for one shows the
        // numbers of the others beside it.
        foreach (var (n, mk) in CharacterMakers.All) { using (Construction.Batch()) counts.Add(n + " " + Filters(mk()).Sum(f => f.Mesh!.TriangleCount)); }
        foreach (var (name, make) in CharacterMakers.All)
        {
            GameObject a, b;
            // Two copies are made to compare instances: they have to share the same mesh and
            // material objects, not merely equal ones.
            using (Construction.Batch()) { a = make(); b = make(); }
            int tris = Filters(a).Sum(f => f.Mesh!.TriangleCount);
            const int limit = 3000; // Vexa is counted with her throne

            Assert.True(tris <= limit, $"{name}: {tris} triangles ({string.Join(", ", counts)})");
            // The lower bound catches a character that came out nearly empty, which the upper
            // limit would accept.
            Assert.True(tris > 300, $"{name}: {tris} triangles");
            var fa = Filters(a); var fb = Filters(b);
            // Equal counts come first because the loop pairs the parts of both copies by position.
            Assert.Equal(fa.Count, fb.Count);
            for (int i = 0; i < fa.Count; i++) Assert.Same(fa[i].Mesh, fb[i].Mesh);
            var ra = Renderers(a); var rb = Renderers(b);
            for (int i = 0; i < ra.Count; i++) Assert.Same(ra[i].Material, rb[i].Material);
        }
    }

    [Theory]
    [InlineData("Gorvan", new[] { "PullCam", "AudioKilPlayer", "SakeCamPlayer" })]
    [InlineData("Pessa", new[] { "SfxKillPlayer", "SakeCamPlayer" })]
    [InlineData("Sheriff", new[] { "KillPlayer", "PLayerShake" })]
    public void AnAttackRaisesEachOfItsEventsOnce(string character, string[] events)
    {
        using var host = new HeadlessHost();
        var root = Make(character);
        var rec = root.AddComponent<EventRecorder>();
        var animator = root.GetComponent<Animator>()!;
        host.RunFrames(5);
        animator.SetFloat(Constant.Forward, 1f);
        host.RunSeconds(1f);
        // A second of plain movement must raise none of the attack's events.
        Assert.All(events, e => Assert.Equal(0, rec[e]));

        animator.SetTrigger(Constant.IsAttack);
        animator.SetFloat(Constant.Forward, 0f);
        // Four seconds cover more than a single pass, so an attack that repeated itself would
        // raise the counts above 1.
        host.RunSeconds(4f);
        foreach (var e in events) Assert.Equal(1, rec[e]);

        // A second attack after the character moves on raises them once more.
        animator.SetFloat(Constant.Forward, 1f);
        host.RunSeconds(1f);
        animator.SetTrigger(Constant.IsAttack);
        host.RunSeconds(4f);
        // The counts are running totals: 2 means one from each attack.
        foreach (var e in events) Assert.Equal(2, rec[e]);
    }

    [Fact]
    public void TheGuardsKillFiringTheAttackAgainDoesNotLoopIt()
    {
        using var host = new HeadlessHost();
        var root = Make("Sheriff");
        var rec = root.AddComponent<EventRecorder>();
        rec.RetriggerOnKill = true;
        var animator = root.GetComponent<Animator>()!;
        host.RunFrames(3);
        animator.SetTrigger(Constant.IsAttack);
        // The kill event sets the attack trigger in the middle of the attack. If that trigger were
        // kept for later, a second kill would be counted within these eight seconds.
        host.RunSeconds(8f);
        // The constant must hold the same text as the recorder's method name; any other text would
        // read as 0.
        Assert.Equal(1, rec[Sheriff.KillPlayer]);
        Assert.Equal("Move", animator.GetCurrentStateInfo(0).Name);
    }

    [Theory]
    [InlineData("Gorvan", "IsBlind", "Blind")]
    [InlineData("Gorvan", "IsKneel", "Kneel")]
    [InlineData("Pessa", "IsBlind", "Blind")]
    [InlineData("Pessa", "IsFly", "Fly")]
    [InlineData("Tobbin", "IsSit", "Sit")]
    [InlineData("Tobbin", "IsTie", "Tied")]
    public void HeldPosesFollowTheirBool(string character, string parameter, string state)
    {
        using var host = new HeadlessHost();
        var animator = Make(character).GetComponent<Animator>()!;
        host.RunFrames(3);
        animator.SetBool(parameter, true);
        // The bool stays set for a full second, so the pose has to hold and not only flash by;
        // clearing it has to lead back to "Move".
        host.RunSeconds(1f);
        Assert.Equal(state, animator.GetCurrentStateInfo(0).Name);
        animator.SetBool(parameter, false);
        host.RunSeconds(1f);
        Assert.Equal("Move", animator.GetCurrentStateInfo(0).Name);
    }

    [Theory]
    [InlineData(0, "Wave")]
    [InlineData(1, "Point")]
    [InlineData(2, "Gesture")]
    [InlineData(3, "Jump")]
    [InlineData(4, "SitDown")]
    public void TobbinsActionsFollowActionType(int type, string state)
    {
        using var host = new HeadlessHost();
        var animator = Make("Tobbin").GetComponent<Animator>()!;
        host.RunFrames(3);
        // The type is set before the trigger, so it is already in place when the trigger's
        // transition chooses a state.
        animator.SetInteger(Constant.ActionType, type);
        animator.SetTrigger(Constant.IsAction);
        // Short enough to catch the action while it plays. After three more seconds it must have
        // ended by itself, as nothing is reset here.
        host.RunSeconds(0.3f);
        Assert.Equal(state, animator.GetCurrentStateInfo(0).Name);
        host.RunSeconds(3f);
        Assert.Equal("Move", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void TheTalkingFaceMovesTheJawOnlyWhileLayerOneIsOn()
    {
        using var host = new HeadlessHost();
        var root = Make("Tobbin");
        var animator = root.GetComponent<Animator>()!;
        var jaw = root.Transform.FindDeep("Jaw")!;
        // The rest pose is taken before the first frame, so the animator has not yet moved the
        // jaw.
        var rest = jaw.LocalRotation;
        host.RunFrames(3);
        animator.SetFloat(Constant.FaceType, 1f);
        host.RunSeconds(0.5f);
        Assert.True(Rotation.Angle(rest, jaw.LocalRotation) < 0.5f, "layer 1 is off by default");
        animator.SetLayerWeight(1, 1f);
        float most = 0f;
        // The jaw opens and closes, so one sample could fall on a closed moment; the largest angle
        // over 40 frames is kept instead.
        for (int i = 0; i < 40; i++) { host.Step(); most = MathF.Max(most, Rotation.Angle(rest, jaw.LocalRotation)); }
        Assert.True(most > 10f, $"jaw moved {most}°");
    }

    [Fact]
    public void VexaSitsByTypeAndFallsInTheStateIsDie()
    {
        using var host = new HeadlessHost();
        var throne = Make("Vexa");
        var vexa = throne.Transform.FindDeep("Vexa")!.GameObject.GetComponent<Animator>()!;
        host.RunSeconds(1f);
        Assert.Equal("Sit", vexa.GetCurrentStateInfo(0).Name);
        // Changing SitType alone has to move her from "Sit" to "SitForward", with no trigger.
        vexa.SetInteger(Constant.SitType, 1);
        host.RunSeconds(1f);
        Assert.Equal("SitForward", vexa.GetCurrentStateInfo(0).Name);
        vexa.SetTrigger(Constant.IsAction);
        host.RunSeconds(0.5f);
        Assert.Equal("Summon", vexa.GetCurrentStateInfo(0).Name);
        // The fall is started by state name and not through a parameter. Three seconds later she
        // must still be in that state, so it may not lead back to sitting.
        vexa.Play(Vexa.DieState);
        host.RunSeconds(3f);
        Assert.Equal(Vexa.DieState, vexa.GetCurrentStateInfo(0).Name);
        var gem = throne.Transform.FindDeep(Throne.GemBone);
        Assert.NotNull(gem);
    }

    /// <summary>
    /// Both helpers include inactive children, so hidden parts count towards the triangle total and
    /// the sharing checks.
    /// </summary>
    static List<MeshFilter> Filters(GameObject g) { var l = new List<MeshFilter>(); g.GetComponentsInChildren(l, true); return l; }
    static List<MeshRenderer> Renderers(GameObject g) { var l = new List<MeshRenderer>(); g.GetComponentsInChildren(l, true); return l; }
}
