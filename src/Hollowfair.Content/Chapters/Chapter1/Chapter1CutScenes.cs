using Hollowfair.Game;
using I = Hollowfair.Content.Chapter1Index;

namespace Hollowfair.Content;

/// <summary>
/// The three cut scenes of chapter 1 as timelines: 0 the lion's break-in (3.25 s from 1 s into step 6), 1 the
/// bird taking Tobbin (7 s from 2.3 s into step 10), 2 the closing jump down the flume with its own camera
/// (11.2 s; splash and white flash at 9.2 s).
/// </summary>
internal static class Chapter1CutScenes
{
    public static void Build(Chapter1Build b)
    {
        b.Set(I.BreakIn, BreakIn(b));
        b.Set(I.BirdTakesGuide, BirdTakesTobbin(b));
        b.Set(I.ClosingJump, ClosingJump(b));
    }

    static CutScenePlayer Player(Transform parent, string name, float duration)
    {
        var go = new GameObject(name, parent);
        var cut = go.AddComponent<CutScenePlayer>();
        cut.Timeline.Duration = duration;
        go.SetActive(false);
        return cut;
    }

    static float YawTo(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathf.Rad2Deg;

    /// <summary>The lion leaps through the opening staff door and lands 14 m away; the door shuts at 1.25 s; he snarls to 3.25 s.</summary>
    static CutScenePlayer BreakIn(Chapter1Build b)
    {
        var cut = Player(b.Dynamic, "CutScene 0 break-in", 3.25f);
        var lion = b.Parts.Lion;
        var tl = cut.Timeline;
        var hide = Pavilion.LionHide.Position;
        var door = Pavilion.LionDoorway.Position;
        var land = Pavilion.LionLanding.Position;
        float leap = YawTo(door, land), face = YawTo(land, Pavilion.PavilionCheck.Position);
        tl.AddCallTrack().At(0f, () => { if (lion.Agent != null) lion.Agent.Enabled = false; });
        tl.AddTransformTrack(lion.Root.Transform)
            .Key(0f, hide, Pavilion.LionHide.Rotation)
            .Key(0.3f, door, Rotation.Euler(0, leap, 0))
            .Key(0.65f, (door + land) / 2 + new Vector3(0, 3f, 0), Rotation.Euler(-10, leap, 0))
            .Key(1.0f, land, Rotation.Euler(0, leap, 0))
            .Key(1.6f, land, Rotation.Euler(0, face, 0))
            .Key(3.25f, land, Rotation.Euler(0, face, 0))
            .WithInterpolation(KeyInterpolation.Smooth);
        var anim = lion.Control.animator;
        if (anim != null)
            // The snarl is his face (the attack clip would pull the player's camera for a kill).
            tl.AddAnimatorTrack(anim).SetFloat(0f, Constant.Forward, 1.5f).SetFloat(1.0f, Constant.Forward, 0f).SetFloat(1.2f, Constant.FaceType, 1f).SetFloat(3.2f, Constant.FaceType, 0f);
        return cut;
    }

    /// <summary>The bird dives from the dark, takes Tobbin at 1.2 s, bursts through the gate at 2.5 s and carries him to the cage.</summary>
    static CutScenePlayer BirdTakesTobbin(Chapter1Build b)
    {
        var cut = Player(b.Dynamic, "CutScene 1 bird takes Tobbin", 7f);
        var bird = b.Parts.Bird;
        var guide = b.Parts.Guide;
        var tl = cut.Timeline;
        var at = Squeeze.GuideGateCourt.Position;
        var gate = Squeeze.AviaryGate.Position;
        var cage = Aviary.GuideInCage.Position;
        var over = Aviary.Centre.Offset(0, 9f, 8f);
        // Headings along the flight (down the route, −Z in the aviary's frame).
        float south = Chapter1Map.Aviary.Yaw + 180f;
        tl.AddActivationTrack(bird.Root).Active(0f, 6.6f);
        tl.AddTransformTrack(bird.Root.Transform)
            .Key(0f, Squeeze.GuideGateCourt.Offset(0, 16f, 14f), Rotation.Euler(35, south, 0))
            .Key(1.2f, Squeeze.GuideGateCourt.Offset(0, 1.1f, 0.3f), Rotation.Euler(0, south, 0))
            .Key(2.5f, gate + new Vector3(0, 1.2f, 0), Rotation.Euler(-5, south, 0))
            .Key(4.2f, over, Rotation.Euler(-15, south, 0))
            .Key(5.6f, cage + new Vector3(0, 5.5f, 0), Rotation.Euler(10, south, 0))
            .Key(6.6f, Aviary.GuideInCage.Offset(0, 14f, -4f), Rotation.Euler(-30, south, 0))
            .WithInterpolation(KeyInterpolation.Smooth);
        tl.AddTransformTrack(guide.Transform)
            .Key(0f, at, Rotation.Euler(0, south - 180f, 0))
            .Key(1.2f, at, Rotation.Euler(0, south - 180f, 0))
            .Key(2.5f, gate + new Vector3(0, -0.2f, 0), Rotation.Euler(20, south, 0))
            .Key(4.2f, over - new Vector3(0, 1.4f, 0), Rotation.Euler(20, south, 0))
            .Key(5.6f, cage + new Vector3(0, 3.4f, 0), Rotation.Euler(10, south, 0))
            .Key(6.2f, cage, Aviary.GuideInCage.Rotation)
            .WithInterpolation(KeyInterpolation.Smooth);
        var birdAnim = bird.Control.animator;
        if (birdAnim != null)
            tl.AddAnimatorTrack(birdAnim).SetBool(0f, Constant.IsFly, true).SetFloat(0f, Constant.Forward, 1.5f).SetFloat(1.0f, Constant.FaceType, 1f);
        tl.AddAudioTrack().At(0.2f, () => AudioManager.ins?.PLaySound(Constant.jumpscare)).At(1.2f, () => AudioManager.ins?.PLaySound(Constant.scream));
        return cut;
    }

    /// <summary>
    /// The closing jump: a camera of its own (the player is hidden) on the flume platform; Tobbin grins at 1 s and leaps;
    /// the view follows him down the dark spinning tube; splash and a white flash at 9.2 s.
    /// </summary>
    static CutScenePlayer ClosingJump(Chapter1Build b)
    {
        var cut = Player(b.Dynamic, "CutScene 2 closing jump", 11.2f);
        var guide = b.Parts.Guide;
        var tl = cut.Timeline;
        // The rig follows and looks at Tobbin; the camera under it rolls as the tube spins.
        var rig = new GameObject("Cut camera rig", cut.Transform);
        var camGo = new GameObject("Cut camera", rig.Transform) { Tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 70f;
        cam.Depth = 10f;
        cam.NearClipPlane = 0.05f;
        cam.FarClipPlane = Chapter1Scene.FarClip;
        b.Parts.CutCamera = cam;
        var follow = SceneKit.PointLight("Tube light", Vector3.Zero, Color.Hex("#9fc8ff"), 1.2f, 6f, rig.Transform);
        follow.Transform.LocalPosition = new Vector3(0, 0.3f, 0.5f);

        // The tube: from the dome's flume mouth out and down in a helix.
        var path = Aviary.FlumePath();
        var tube = new GameObject("Flume tube", cut.Transform);
        var panel = ParkMaterials.PaintedMetal(Color.Hex("#1d3a4a"));
        var stripe = ParkMaterials.Neon(Color.Hex("#3a6a8a"));
        for (int i = 0; i + 1 < path.Length; i++)
        {
            var a = path[i];
            var d = path[i + 1] - a;
            var seg = new GameObject("Tube segment", tube.Transform);
            float h = new Vector2(d.X, d.Z).Length();
            seg.Transform.SetPositionAndRotation((a + path[i + 1]) / 2, Rotation.Euler(-MathF.Atan2(d.Y, h) * Mathf.Rad2Deg, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, 0));
            for (int k = 0; k < 6; k++)
            {
                float ang = k * 60f;
                var face = SceneKit.Box("Tube panel", new Vector3(1.3f, 0.06f, d.Length() + 0.1f), panel,
                    new Vector3(MathF.Sin(ang * Mathf.Deg2Rad) * 1.1f, -MathF.Cos(ang * Mathf.Deg2Rad) * 1.1f, 0), seg.Transform);
                face.Transform.LocalRotation = Rotation.Euler(0, 0, ang);
                // A thin lit seam on every other panel shows the spin.
                if (k % 2 == 0)
                    SceneKit.Box("Tube seam", new Vector3(0.08f, 0.02f, d.Length() * 0.8f), stripe, new Vector3(0, 0.045f, 0), face.Transform);
            }
        }

        var start = Aviary.GuideOnPlatform.Position;
        var mouth = path[0];
        var camStart = Aviary.GuideOnPlatform.Offset(2.2f, 1.9f, 0.8f);
        tl.AddCallTrack().At(0f, () => { if (guide.agent != null) guide.agent.Enabled = false; });
        var guideTrack = tl.AddTransformTrack(guide.Transform)
            .Key(0f, start, Rotation.Euler(0, YawTo(start, camStart), 0))
            .Key(1.4f, start, Rotation.Euler(0, YawTo(start, camStart), 0))
            .Key(1.8f, Aviary.GuideOnPlatform.Offset(-1.5f, 0, -0.4f), Rotation.Euler(0, YawTo(start, mouth), 0))
            .Key(2.5f, mouth + new Vector3(0, 1.2f, 0), Rotation.Euler(-20, YawTo(start, mouth), 0));
        var camTrack = tl.AddTransformTrack(rig.Transform)
            .PositionKey(0f, camStart)
            .PositionKey(2.0f, Aviary.GuideOnPlatform.Offset(2.2f - 1.5f, 1.9f + 0.2f, 0.8f - 0.5f));
        float t = 2.5f, step = 6.4f / (path.Length - 1);
        for (int i = 0; i < path.Length; i++)
        {
            var q = i + 1 < path.Length ? path[i + 1] - path[i] : path[i] - path[i - 1];
            guideTrack.Key(t + i * step, path[i] + new Vector3(0, -0.5f, 0), Rotation.Euler(10, MathF.Atan2(q.X, q.Z) * Mathf.Rad2Deg, 0));
            camTrack.PositionKey(t + (i + 1f) * step, path[i] + new Vector3(0, 0.35f, 0));
        }
        guideTrack.WithInterpolation(KeyInterpolation.Smooth);
        camTrack.WithInterpolation(KeyInterpolation.Smooth);
        tl.AddLookAtTrack(rig.Transform, guide.Transform).During(0f, 9.2f);
        tl.AddTransformTrack(camGo.Transform, localSpace: true).EulerKey(0f, Vector3.Zero).EulerKey(3f, Vector3.Zero).EulerKey(9.2f, new Vector3(0, 0, 540f));
        var anim = guide.animator;
        if (anim != null)
            tl.AddAnimatorTrack(anim).SetFloat(0f, Constant.FaceType, 2f).SetInteger(1.0f, Constant.ActionType, 2).SetTrigger(1.0f, Constant.IsAction)
                .SetInteger(1.8f, Constant.ActionType, 3).SetTrigger(1.8f, Constant.IsAction);

        // The splash and the white flash.
        var canvas = UiFactory.Canvas("CutFlash", 1, cut.Transform);
        var white = UiFactory.Image(canvas.Transform, "Flash", new Color(1, 1, 1, 0));
        white.RectTransform.Stretch();
        white.RaycastTarget = false;
        tl.AddValueTrack(a => white.Color = new Color(1, 1, 1, a)).Key(0f, 0f).Key(9.15f, 0f).Key(9.3f, 1f).Key(10.2f, 1f).Key(11.2f, 0.85f);
        tl.AddAudioTrack().At(2.4f, () => AudioManager.ins?.PLaySound(Constant.jump)).At(9.2f, () => AudioManager.ins?.PLaySound(Constant.bubbles)).At(9.2f, () => AudioManager.ins?.PLaySound(Constant.flash));
        return cut;
    }
}
