using Hollowfair.Game;
using I = Hollowfair.Content.Chapter2Index;

namespace Hollowfair.Content;

/// <summary>
/// The two cut scenes of chapter 2 as timelines: 0 the bird's entrance (5.75 s from the start of step 2: she circles
/// over the lanterns, dives at 2 s, lands in the arch at 5 s and folds her wings; the script then lets her chase 1 s),
/// 1 the stage (23 s from 0.5 s into step 14: the doors part on Vexa, her blow at 3.75 s, the view on the floor
/// from 4.5 s, Gorvan's leap at 13 s).
/// </summary>
internal static class Chapter2CutScenes
{
    public const float BirdEntranceLength = 5.75f, StageLength = 23f;

    public static void Build(Chapter2Build b)
    {
        b.Set(I.BirdEntrance, BirdEntrance(b));
        b.Set(I.Stage, Stage(b));
    }

    static CutScenePlayer Player(Transform parent, string name, float duration)
    {
        var go = new GameObject(name, parent);
        var cut = go.AddComponent<CutScenePlayer>();
        cut.Timeline.Duration = duration;
        go.SetActive(false);
        return cut;
    }

    static CutScenePlayer BirdEntrance(Chapter2Build b)
    {
        var cut = Player(b.Dynamic, "CutScene 0 bird's entrance", BirdEntranceLength);
        var bird = b.Parts.Bird;
        var tl = cut.Timeline;
        var over = LanternRow.OverLanterns;
        var arch = LanternRow.Arch;
        float south = arch.Yaw;
        tl.AddCallTrack().At(0f, () =>
        {
            bird.Root.SetActive(true);
            if (bird.Agent != null) bird.Agent.Enabled = false;
        });
        tl.AddTransformTrack(bird.Root.Transform)
            .Key(0f, over.Offset(-6f, 0, 0), Rotation.Euler(0, south - 90f, 0))
            .Key(0.7f, over.Offset(0, 1f, 5f), Rotation.Euler(0, south + 180f, 0))
            .Key(1.4f, over.Offset(6f, 0, 0), Rotation.Euler(0, south + 90f, 0))
            .Key(2.0f, over.Offset(0, 1f, -4f), Rotation.Euler(0, south, 0))
            .Key(3.6f, arch.Offset(0, 5f, -6f), Rotation.Euler(30, south, 0))
            .Key(5.0f, arch.Offset(0, 0, -1f), Rotation.Euler(0, south, 0))
            .Key(BirdEntranceLength, arch.Offset(0, 0, -1f), Rotation.Euler(0, south, 0))
            .WithInterpolation(KeyInterpolation.Smooth);
        if (bird.Control.animator is { } anim)
            tl.AddAnimatorTrack(anim).SetBool(0f, Constant.IsFly, true).SetFloat(0f, Constant.Forward, 1.5f).SetBool(5.0f, Constant.IsFly, false).SetFloat(5.0f, Constant.Forward, 0f);
        tl.AddAudioTrack().At(2.0f, () => AudioManager.ins?.PLaySound(Constant.jumpscare));
        return cut;
    }

    static CutScenePlayer Stage(Chapter2Build b)
    {
        var cut = Player(b.Dynamic, "CutScene 1 stage", StageLength);
        var parts = b.Parts;
        var tl = cut.Timeline;
        var guide = parts.Guide;
        var held = GrandStage.TobbinHeld;
        // Tobbin dangles from Vexa's hand, swaying.
        tl.AddTransformTrack(guide.Transform)
            .Key(0f, held.Position, held.Rotation)
            .Key(6f, held.Offset(0.1f, 0, 0), Rotation.Euler(6, held.Yaw, 4))
            .Key(12f, held.Position, Rotation.Euler(-4, held.Yaw, -4))
            .Key(StageLength, held.Offset(0.1f, 0, 0), held.Rotation)
            .WithInterpolation(KeyInterpolation.Smooth);
        var vexa = parts.Vexa.GetComponentInChildren<Animator>();
        var gorvan = parts.Gorvan;
        var wings = GrandStage.Wings;
        var lands = GrandStage.GorvanLands;
        tl.AddCallTrack()
            .At(3.6f, () => { if (vexa != null && vexa.HasState(0, "Summon")) vexa.Play("Summon"); })
            // After the blow the view lies tilted on the apron.
            .At(4.5f, () =>
            {
                var cam = Hollowfair.Game.Player.ins?.playerController?.cameracontrol?.Transform;
                if (cam == null) return;
                cam.KillTweens();
                cam.SetPositionAndRotation(GrandStage.OnTheFloor.Position, GrandStage.OnTheFloor.Rotation);
            });
        tl.AddTransformTrack(gorvan.Transform)
            .Key(0f, wings.Position, wings.Rotation)
            .Key(13f, wings.Position, wings.Rotation)
            .Key(13.4f, (wings.Position + lands.Position) / 2 + new Vector3(0, 2.5f, 0), Rotation.Euler(-10, lands.Yaw, 0))
            .Key(13.8f, lands.Position, lands.Rotation)
            .Key(StageLength, lands.Position, lands.Rotation)
            .WithInterpolation(KeyInterpolation.Smooth);
        if (gorvan.GetComponent<Animator>() is { } lion)
            tl.AddAnimatorTrack(lion).SetFloat(13f, Constant.Forward, 1.5f).SetFloat(13.8f, Constant.Forward, 0f).SetFloat(14f, Constant.FaceType, 1f);
        tl.AddAudioTrack().At(13f, () => AudioManager.ins?.PLaySound(Constant.lionroar));
        return cut;
    }
}
