/*
 * Builds chapter 3's two cut scenes as timelines and files them under their index entries. Player
 * makes an inactive object with a CutScenePlayer and a child camera, then WakeUp and BreakIn add
 * tracks that move the camera and the chapter's shared lion, and in the first scene the guide.
 * Poses are worked out once at build time from the den and lab spots, while the callbacks run
 * during playback. Movement, animation, sound and effects sit on separate tracks tied together
 * only by matching times, so shifting one beat means shifting its partners.
 */
using Hollowfair.Game;
using I = Hollowfair.Content.Chapter3Index;

namespace Hollowfair.Content;

/// <summary>
/// The two cut scenes of chapter 3 as timelines with their own camera (the player is hidden meanwhile):
/// 0 the wake-up in the cage (8.5 s; the lion's lunge at 6.7 s, black at 7.5 s), 1 the lion's break-in through the
/// lab's east window (34 s from 0.5 s into step 15; the antidote bursts at 8.5 s and its vapour cures him).
/// </summary>
internal static class Chapter3CutScenes
{
    /// <summary>
    /// WakeUpLength only sets the duration, as its keys are fixed seconds ending by 7.6 s.
    /// BreakInLength is also the time of the last lion and camera keys, so changing it stretches or
    /// shortens the closing move.
    /// </summary>
    public const float WakeUpLength = 8.5f, BreakInLength = 34f;

    /// <summary>
    /// Guide and Lion must already be in b.Parts, because their transforms and animators are bound
    /// here; Window is read only when the break-in callback fires.
    /// </summary>
    public static void Build(Chapter3Build b)
    {
        b.Set(I.WakeUp, WakeUp(b));
        b.Set(I.BreakIn, BreakIn(b));
    }

    static CutScenePlayer Player(Transform parent, string name, float duration, out Camera camera)
    {
        var go = new GameObject(name, parent);
        var cut = go.AddComponent<CutScenePlayer>();
        cut.Timeline.Duration = duration;
        var camGo = new GameObject(name + " camera", go.Transform) { Tag = Camera.MainCameraTag };
        camera = camGo.AddComponent<Camera>();
        (camera.FieldOfView, camera.Depth, camera.NearClipPlane, camera.FarClipPlane) = (62f, 10f, 0.05f, Chapter3Scene.FarClip);
        // Left inactive, so the new camera stays out of rendering until the cut scene's object is
        // activated.
        go.SetActive(false);
        return cut;
    }

    /// <summary>
    /// Only the yaw comes from the two points: a target straight along +X gives 90, along +Z gives
    /// 0. Height differences are ignored, so any tilt has to be passed as pitch.
    /// </summary>
    static Quaternion Facing(Vector3 from, Vector3 to, float pitch = 0f) =>
        Rotation.Euler(pitch, MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathf.Rad2Deg, 0);

    /// <summary>The view lies on the cage floor; the guide picks the lock at the bars; the lion's head lunges and drags him off.</summary>
    static CutScenePlayer WakeUp(Chapter3Build b)
    {
        var cut = Player(b.Dynamic, "CutScene 0 wake-up", WakeUpLength, out var cam);
        b.Parts.CutCamera = cam;
        var tl = cut.Timeline;
        var guide = b.Parts.Guide;
        var lion = b.Parts.Lion;
        var eye = LionDen.CageFloor.Position;
        var bars = LionDen.GuideAtBars.Position;
        var dark = LionDen.LionLunge.Offset(0.5f, 0, 3.5f);
        var door = LionDen.NorthDoor.Offset(0, 0, -0.5f);
        var rig = cam.Transform;
        // The head starts rolled 14 degrees, levels out while rising, watches the bars until 6.6
        // s, then swings to the door as the guide is dragged there.
        tl.AddTransformTrack(rig)
            .Key(0f, eye, Rotation.Euler(-4f, 90f, 14f))
            .Key(1.2f, eye + new Vector3(0, 0.25f, 0), Rotation.Euler(-2f, 90f, 4f))
            .Key(6.6f, eye + new Vector3(0.3f, 0.4f, 0), Facing(eye, bars + new Vector3(0, 0.9f, 0)))
            .Key(7.5f, eye + new Vector3(0.3f, 0.45f, 0), Facing(eye, door + new Vector3(0, 1f, 0)))
            .WithInterpolation(KeyInterpolation.Smooth);
        // The agents go off at time 0 so navigation does not compete with the transform tracks for
        // the same bodies. This timeline leaves them off.
        tl.AddCallTrack().At(0f, () =>
        {
            if (lion.Agent != null) lion.Agent.Enabled = false;
            if (guide.agent != null) guide.agent.Enabled = false;
        });
        tl.AddActivationTrack(guide.GameObject).Active(0f, 7.6f);
        // The repeated pose at 6.7 s holds the guide still at the bars; without it he would drift
        // towards the door from the start.
        tl.AddTransformTrack(guide.Transform)
            .Key(0f, bars, LionDen.GuideAtBars.Rotation)
            .Key(6.7f, bars, LionDen.GuideAtBars.Rotation)
            .Key(7.5f, door + new Vector3(0, 0.6f, 0), Rotation.Euler(30, 0, 0))
            .WithInterpolation(KeyInterpolation.Smooth);
        tl.AddActivationTrack(lion.Root).Active(6.3f, 7.6f);
        // The rush takes 0.4 s and reaches the bars at 6.7 s, the moment the guide's hold ends;
        // both then arrive at the door at 7.5 s, 0.1 s before their activation ends.
        tl.AddTransformTrack(lion.Root.Transform)
            .Key(6.3f, dark, Facing(dark, bars))
            .Key(6.7f, bars + new Vector3(0.9f, 0, 0.4f), Facing(dark, bars))
            .Key(7.5f, door, Facing(bars, door))
            .WithInterpolation(KeyInterpolation.Smooth);
        // The action type is set once, and the triggers at 2 s and 3.3 s coincide with the click
        // and unlock sounds below. With no animator the track is left out and the rest still
        // plays.
        if (guide.animator is { } g)
            tl.AddAnimatorTrack(g).SetInteger(2f, Constant.ActionType, 1).SetTrigger(2f, Constant.IsAction).SetTrigger(3.3f, Constant.IsAction);
        if (lion.Control.animator is { } l)
            tl.AddAnimatorTrack(l).SetFloat(6.3f, Constant.Forward, 1.5f).SetFloat(6.7f, Constant.FaceType, 1f).SetFloat(7.5f, Constant.Forward, 0f);
        tl.AddAudioTrack().At(2f, () => AudioManager.ins?.PLaySound(Constant.click)).At(3.3f, () => AudioManager.ins?.PLaySound(Constant.unlock))
            .At(6.8f, () => AudioManager.ins?.PLaySound(Constant.lionroar));
        // Parented to the camera, so the glow travels with the view.
        SceneKit.PointLight("Cage glow", new Vector3(0.6f, 0.4f, 0), Color.Hex("#8fa3c8"), 0.7f, 4f, rig);
        return cut;
    }

    /// <summary>The lion bursts through the east window, kneels fighting the serum, swipes the station over; the vapour cures him and he speaks.</summary>
    static CutScenePlayer BreakIn(Chapter3Build b)
    {
        var cut = Player(b.Dynamic, "CutScene 1 break-in", BreakInLength, out var cam);
        var tl = cut.Timeline;
        var lion = b.Parts.Lion;
        var outside = MarrowLab.LionOutside.Position;
        var window = MarrowLab.Window.Offset(0, -3f, 0);
        var landing = MarrowLab.Window.Offset(-3f, -3f, 0.3f);
        var inside = MarrowLab.LionInside.Position;
        var station = MarrowLab.Boiling.Position;
        var view = MarrowLab.LabView;
        // The window breaks at 0.5 s, exactly when the lion's track puts him in its opening.
        tl.AddCallTrack().At(0f, () => { if (lion.Agent != null) lion.Agent.Enabled = false; })
            .At(0.5f, () => b.Parts.Window.BreakIt());
        tl.AddActivationTrack(lion.Root).Active(0f, BreakInLength);
        // Equal poses at 3.0 s and 8.2 s keep him in place, then the swipe turns him within 0.3 s
        // and ends at 8.5 s, when the vapour starts. From 9.5 s he faces the camera's starting
        // point.
        tl.AddTransformTrack(lion.Root.Transform)
            .Key(0f, outside, Facing(outside, window))
            .Key(0.5f, window + new Vector3(0, 1.3f, 0), Facing(outside, window, -15f))
            .Key(1.2f, landing, Facing(window, inside))
            .Key(3.0f, inside, Facing(inside, station))
            .Key(8.2f, inside, Facing(inside, station))
            .Key(8.5f, inside + new Vector3(-0.2f, 0, 0), Rotation.Euler(0, -130f, 0))
            .Key(9.5f, inside, Facing(inside, view.Position))
            .Key(BreakInLength, inside, Facing(inside, view.Position))
            .WithInterpolation(KeyInterpolation.Smooth);
        if (lion.Control.animator is { } l)
            tl.AddAnimatorTrack(l).SetFloat(0f, Constant.Forward, 1.5f).SetFloat(3f, Constant.Forward, 0f)
                .SetFloat(10.5f, Constant.FaceType, 1f).SetFloat(26f, Constant.FaceType, 0f);
        // The camera from the lab door, closing in on the lion as he speaks.
        tl.AddTransformTrack(cam.Transform)
            .Key(0f, view.Position, view.Rotation)
            .Key(9f, view.Offset(0.6f, -0.3f, 1.2f), Facing(view.Offset(0.6f, -0.3f, 1.2f), inside + new Vector3(0, 1.2f, 0), 8f))
            .Key(26f, view.Offset(1.6f, -0.6f, 2.6f), Facing(view.Offset(1.6f, -0.6f, 2.6f), inside + new Vector3(0, 1.4f, 0), 6f))
            .Key(BreakInLength, view.Offset(0.8f, -0.6f, 2.8f), Facing(view.Offset(0.8f, -0.6f, 2.8f), MarrowLab.GuideBehindBench.Position + new Vector3(0, 1f, 0)))
            .WithInterpolation(KeyInterpolation.Smooth);
        // The antidote's gold vapour.
        var vapour = MixingTablePrefab.Effect("Antidote vapour", cut.Transform, Vector3.Zero, new Vector3(-90, 0, 0), fx =>
        {
            (fx.Looping, fx.Duration, fx.RateOverTime, fx.StartSpeed, fx.StartSize, fx.StartLifetime) = (true, 2f, 40f, new MinMax(0.3f, 0.8f), new MinMax(0.15f, 0.4f), new MinMax(2f, 3.5f));
            (fx.ShapeAngle, fx.GravityModifier, fx.StartColor, fx.ColorOverLifetimeEnd, fx.Blend) = (40f, -0.05f, ParkMaterials.Gold.WithAlpha(0.6f), ParkMaterials.Gold.WithAlpha(0f), BlendMode.Transparent);
        });
        // Created at the cut scene's origin, then placed in world space at the antidote; as its
        // child, the effect is inactive whenever the cut scene is.
        vapour.Transform.Position = MarrowLab.AntidoteSpot.Position;
        var glow = SceneKit.PointLight("Vapour glow", MarrowLab.AntidoteSpot.Offset(0, 0.8f, 0) - MarrowLab.AntidoteSpot.Position, ParkMaterials.Gold, 0f, 5f, vapour.Transform);
        tl.AddCallTrack("Vapour").At(8.5f, vapour.Play).At(20f, () => vapour.Stop());
        // The second zero at 8.4 s keeps the light dark until just before the burst; without it
        // the glow would climb from time 0. It fades out by 26 s, six seconds after the vapour is
        // stopped.
        tl.AddValueTrack(v => glow.Intensity = v).Key(0f, 0f).Key(8.4f, 0f).Key(9.2f, 1.6f).Key(20f, 1.2f).Key(26f, 0f);
        return cut;
    }
}
