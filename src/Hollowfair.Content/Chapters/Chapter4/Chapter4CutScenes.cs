/*
 * Assembles three timed scenes from keyframe, animator, audio and call tracks and registers each
 * under its chapter index. Each scene starts from an inactive player object and gets its own
 * camera beneath it, then adds tracks that move the chapter's existing characters directly.
 * Positions come from the control room, throne hall and walkway anchors, so moving an anchor moves
 * the shots with it. Times are seconds from the scene's start, and tracks are matched to one
 * another only by equal numbers, so a change to one must be carried to the others.
 */
using Hollowfair.Game;
using I = Hollowfair.Content.Chapter4Index;

namespace Hollowfair.Content;

/// <summary>
/// The three cut scenes of chapter 4 as timelines, each with a camera of its own (the player is hidden or looks
/// down): 0 the rescue (from 0.5 s into step 9; Gorvan rams the cell door at 2.0, 3.5 and 4.0 s, it bursts at
/// 5.0 s, Tobbin rushes in, the talk; ends at 36.4 s as the three run for the bridge), 1 the defeat (from 2 s
/// into step 14; the throne drops onto the dais, the friends on the rim, rubble at 26 s; ends at 30 s as they walk
/// to the exit), 2 the fall (2.5 s from 0.5 s into step 17: the view tips over the broken end, Pessa's wings sweep
/// up, black).
/// </summary>
internal static class Chapter4CutScenes
{
    public static void Build(Chapter4Build b)
    {
        b.Set(I.Rescue, Rescue(b));
        b.Set(I.Defeat, Defeat(b));
        b.Set(I.Fall, Fall(b));
    }

    /// <summary>
    /// The object is switched off before its camera and other children are added, so none of them
    /// is active in the scene until the player object is activated.
    /// </summary>
    static CutScenePlayer Player(Transform parent, string name, float duration)
    {
        var go = new GameObject(name, parent);
        var cut = go.AddComponent<CutScenePlayer>();
        cut.Timeline.Duration = duration;
        go.SetActive(false);
        return cut;
    }

    /// <summary>
    /// Tagged as the main camera so that lookups by that tag can find it while the scene runs; the
    /// depth of 10 orders it after cameras of lower depth.
    /// </summary>
    static Camera CutCamera(Transform parent, string name)
    {
        var go = new GameObject(name, parent) { Tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        cam.Depth = 10f;
        cam.NearClipPlane = 0.05f;
        cam.FarClipPlane = Chapter4Scene.FarClip;
        return cam;
    }

    static Quaternion Look(Vector3 from, Vector3 to) => Rotation.LookRotation(to - from, Vector3.UnitY);

    /// <summary>
    /// Heading in degrees on the ground plane, ignoring height: 0 faces +Z and 90 faces +X. A
    /// target one metre along +X gives atan2(1, 0), which is 90.
    /// </summary>
    static float YawTo(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathf.Rad2Deg;

    /// <summary>
    /// Activates the characters and switches off their navigation agents at the given time, because
    /// an agent that kept steering would compete with the transform keys. A character without an
    /// agent is only activated. Nothing in this class enables the agents again.
    /// </summary>
    static void AgentsOff(Timeline tl, float at, params NpcControl[] npcs) =>
        tl.AddCallTrack().At(at, () =>
        {
            foreach (var n in npcs)
            {
                n.GameObject.SetActive(true);
                if (n.agent != null) n.agent.Enabled = false;
            }
        });

    static CutScenePlayer Rescue(Chapter4Build b)
    {
        var cut = Player(b.Dynamic, "CutScene 0 rescue", 36.4f);
        var p = b.Parts;
        var tl = cut.Timeline;
        var cam = CutCamera(cut.Transform, "Rescue camera");
        var view = ControlRoom.CellCheck.Offset(2.2f, 2.6f, -3f);
        var cell = ControlRoom.BirdInCage.Position + new Vector3(0, 1.4f, 0);
        var side = ControlRoom.CellCheck.Offset(3.5f, 2.2f, -0.5f);
        // Two neighbouring keys with the same pose hold a shot still: the view on the door until 5
        // s, then the one on the cell from 7 to 24 s. The gaps between them are the camera moves.
        tl.AddTransformTrack(cam.Transform)
            .Key(0f, view, Look(view, ControlRoom.CellCheck.Offset(0, 1.6f, 4f)))
            .Key(5f, view, Look(view, ControlRoom.CellCheck.Offset(0, 1.6f, 4f)))
            .Key(7f, side, Look(side, cell))
            .Key(24f, side, Look(side, cell))
            .Key(26f, side + new Vector3(-0.5f, 0, -1.2f), Look(side, ControlRoom.LionRam.Position + new Vector3(0, 1.2f, 0)))
            .Key(36.4f, side + new Vector3(-0.5f, 0, -1.2f), Look(side, ControlRoom.LionRam.Position + new Vector3(0, 1.2f, 0)))
            .WithInterpolation(KeyInterpolation.Smooth);

        var lion = p.Lion.Control;
        var guide = p.Guide;
        AgentsOff(tl, 0f, lion, guide, p.Bird.Control);
        var enter = ControlRoom.FriendsEnter.Position;
        var ram = ControlRoom.LionRam.Position;
        var back = ControlRoom.LionRam.Offset(0, 0, -1.6f);
        var faceCell = Rotation.Euler(0, YawTo(ram, cell), 0);
        // Each blow is a key at the ram point followed by one 1.6 m back. The blow at 5.0 s
        // reaches 0.6 m further, as the door gives way, and the roar below is set to the same
        // second.
        tl.AddTransformTrack(lion.Transform)
            .Key(0f, ControlRoom.FriendsEnter.Offset(1.5f, 0, -1f), Rotation.Euler(0, YawTo(enter, ram), 0))
            .Key(1.4f, back, faceCell)
            .Key(2.0f, ram, faceCell).Key(2.8f, back, faceCell)
            .Key(3.5f, ram, faceCell).Key(3.75f, back, faceCell)
            .Key(4.0f, ram, faceCell).Key(4.6f, back, faceCell)
            .Key(5.0f, ram + new Vector3(0, 0, 0.6f), faceCell).Key(6f, back, faceCell)
            .Key(24.5f, back, faceCell)
            .Key(26f, ControlRoom.LionRam.Offset(1.2f, 0, 0.2f), faceCell)
            .WithInterpolation(KeyInterpolation.Smooth);
        var beside = ControlRoom.GuideBeside.Position;
        // Waits near the entrance until the door bursts at 5 s, then covers the way to the cage in
        // 2.5 s.
        tl.AddTransformTrack(guide.Transform)
            .Key(0f, enter + new Vector3(0, 0, -1.5f), Rotation.Euler(0, YawTo(enter, beside), 0))
            .Key(5f, enter + new Vector3(-1f, 0, -0.5f), Rotation.Euler(0, YawTo(enter, beside), 0))
            .Key(6.5f, ControlRoom.CellCheck.Offset(0.4f, 0, 3.2f), Rotation.Euler(0, YawTo(beside, cell), 0))
            .Key(7.5f, ControlRoom.BirdInCage.Offset(0.9f, 0, -1.4f), Rotation.Euler(0, YawTo(beside, cell) - 20f, 0))
            .WithInterpolation(KeyInterpolation.Smooth);
        // The transform keys only shift the body, so the walking value is set by hand to match
        // them: it drops to 0 at 6 s when the lion stops, and rises again for the steps from 24.5
        // to 26 s. Without an animator the character still moves, only unanimated.
        if (lion.animator is { } la)
            tl.AddAnimatorTrack(la).SetFloat(0f, Constant.Forward, 1.5f).SetFloat(1.4f, Constant.Forward, 0.6f).SetFloat(6f, Constant.Forward, 0f)
                .SetFloat(24.5f, Constant.Forward, 1f).SetFloat(26f, Constant.Forward, 0f);
        // The action type is set ahead of the trigger at 8 s, so it is already in place when the
        // trigger fires.
        if (guide.animator is { } ga)
            tl.AddAnimatorTrack(ga).SetFloat(0f, Constant.Forward, 0f).SetFloat(5f, Constant.Forward, 1.5f).SetFloat(7.5f, Constant.Forward, 0f)
                .SetInteger(8f, Constant.ActionType, 0).SetTrigger(8f, Constant.IsAction);
        tl.AddAudioTrack().At(5.0f, () => AudioManager.ins?.PLaySound(Constant.lionroar));
        return cut;
    }

    /// <summary>
    /// Opens on a wide view, moves close for the talk from 11 to 25 s, then ends on a view from
    /// north of the dais. The throne and the three friends are placed at time 0.
    /// </summary>
    static CutScenePlayer Defeat(Chapter4Build b)
    {
        var cut = Player(b.Dynamic, "CutScene 1 defeat", 30f);
        var p = b.Parts;
        var tl = cut.Timeline;
        var cam = CutCamera(cut.Transform, "Defeat camera");
        var hall = Chapter4Map.ThroneHall;
        var dais = hall.ToWorld(new Vector3(0, -0.5f, 0));
        var wide = hall.ToWorld(ThroneHall.At(-100f, 24f, 5f));
        var close = hall.ToWorld(ThroneHall.At(170f, 14f, 3.2f));
        var north = ThroneHall.NorthOfDais.Position + new Vector3(0, 2.5f, 0);
        tl.AddTransformTrack(cam.Transform)
            .Key(0f, wide, Look(wide, dais + new Vector3(0, 2f, 0)))
            .Key(8f, wide + new Vector3(0, -1f, 0), Look(wide, dais + new Vector3(0, 2f, 0)))
            .Key(11f, close, Look(close, dais + new Vector3(0, 2.6f, 0)))
            .Key(25f, close, Look(close, dais + new Vector3(0, 2.6f, 0)))
            .Key(26.5f, north, Look(north, dais + new Vector3(0, 4f, 0)))
            .Key(30f, north, Look(north, dais + new Vector3(0, 1f, 0)))
            .WithInterpolation(KeyInterpolation.Smooth);
        // The throne drops from its hover onto the dais and stays there.
        var throne = p.Throne.Transform;
        // The throne's position is read when the call runs, not when the scene is built, so the
        // drop starts from wherever the throne is then. X and Z are kept and only the height
        // changes. The drop lasts 1.2 s, which is when the fall sound plays.
        tl.AddCallTrack().At(0f, () =>
        {
            var from = throne.Position;
            var to = new Vector3(from.X, dais.Y + 0.05f, from.Z);
            throne.MoveTo(to, 1.2f).SetEase(Ease.InSine);
        });
        // The friends on the rim north of the dais.
        var guide = p.Guide;
        var lion = p.Lion.Control;
        var bird = p.Bird.Control;
        AgentsOff(tl, 0f, guide, lion, bird);
        // Two equal keys, at 0 and 30 s, pin a character to its spot for the whole scene, turned
        // towards the dais.
        void Stand(NpcControl npc, float angle)
        {
            var at = hall.ToWorld(ThroneHall.At(angle, 21.4f));
            tl.AddTransformTrack(npc.Transform).Key(0f, at, Rotation.Euler(0, YawTo(at, dais), 0)).Key(30f, at, Rotation.Euler(0, YawTo(at, dais), 0));
        }
        // On the rim south-west of the dais: from there they reach the exit ahead of the player.
        Stand(guide, -40f);
        Stand(bird, -46f);
        Stand(lion, -53f);
        // Stands up at 7 s, before the camera reaches the close view at 11 s, and sits again at 25
        // s as the camera leaves it.
        if (p.Throne.vexaControl?.animator is { } va)
            tl.AddAnimatorTrack(va).SetBool(7f, Constant.IsSit, false).SetBool(25f, Constant.IsSit, true);
        tl.AddAudioTrack().At(1.2f, () => AudioManager.ins?.PLaySound(Constant.fall)).At(8f, () => AudioManager.ins?.PLaySound(Constant.electricsparks));
        return cut;
    }

    static CutScenePlayer Fall(Chapter4Build b)
    {
        var cut = Player(b.Dynamic, "CutScene 2 fall", 2.5f);
        var p = b.Parts;
        var tl = cut.Timeline;
        var cam = CutCamera(cut.Transform, "Fall camera");
        var end = SkylineWalkway.BrokenEnd;
        var eye = end.Offset(0, 2.5f, -0.5f);
        var ahead = end.Position + end.Forward * 3f;
        var rot0 = Rotation.Euler(60f, end.Yaw, 0);
        // Pitch grows from 60 to 75 degrees and roll from 0 to 10 while the eye sinks 2.5 m and
        // drifts 1.2 m forward, which gives the sense of toppling over the edge.
        tl.AddTransformTrack(cam.Transform)
            .Key(0f, eye, rot0)
            .Key(1.2f, eye + new Vector3(0, -0.6f, 0) + end.Forward * 0.4f, Rotation.Euler(66f, end.Yaw, 4f))
            .Key(2.5f, eye + new Vector3(0, -2.5f, 0) + end.Forward * 1.2f, Rotation.Euler(75f, end.Yaw, 10f))
            .WithInterpolation(KeyInterpolation.Smooth);
        var bird = p.Bird.Control;
        AgentsOff(tl, 0f, bird);
        // The bird rises from 12 m below to 0.8 m below the broken end, turned 180 degrees from
        // the walkway's heading so that it faces the camera. It arrives at 2.3 s, while the black
        // is already closing.
        tl.AddTransformTrack(bird.Transform)
            .Key(0f, ahead + new Vector3(0, -12f, 0), Rotation.Euler(-40f, end.Yaw + 180f, 0))
            .Key(1.4f, ahead + new Vector3(0, -6f, 0), Rotation.Euler(-40f, end.Yaw + 180f, 0))
            .Key(2.3f, end.Position + end.Forward * 1.2f + new Vector3(0, -0.8f, 0), Rotation.Euler(-20f, end.Yaw + 180f, 0))
            .WithInterpolation(KeyInterpolation.Smooth);
        if (bird.animator is { } ba) tl.AddAnimatorTrack(ba).SetBool(0f, Constant.IsFly, true);
        var stones = ThroneHall.Rubble("Falling walkway", cut.Transform, end.Position - new Vector3(0, 0.2f, 0), 1.5f);
        tl.AddCallTrack().At(0.3f, () => { stones.GameObject.SetActive(true); stones.Play(); });
        // The canvas hangs under the player object, so it appears and goes with the scene.
        var canvas = UiFactory.Canvas("FallCut", 1, cut.Transform);
        var black = UiFactory.Image(canvas.Transform, "Cut", new Color(0, 0, 0, 0));
        black.RectTransform.Stretch();
        // Keeps the full-screen image from catching pointer input, even while it is transparent.
        black.RaycastTarget = false;
        // Stays clear until 2.2 s, is fully black by 2.35 s and holds to the end at 2.5 s, so the
        // scene finishes on black and the cut to what follows is hidden.
        tl.AddValueTrack(a => black.Color = new Color(0, 0, 0, a)).Key(0f, 0f).Key(2.2f, 0f).Key(2.35f, 1f).Key(2.5f, 1f);
        tl.AddAudioTrack().At(1.6f, () => AudioManager.ins?.PLaySound(Constant.pessaspuark));
        return cut;
    }
}
