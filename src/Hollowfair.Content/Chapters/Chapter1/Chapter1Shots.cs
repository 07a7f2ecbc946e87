/*
 * Registers one extra scene for each Moment, which builds the full chapter through
 * Chapter1Scene.BuildParts and then adds a ShotDirector to it. The director's coroutine moves the
 * player, brings the chapter to the wanted state, waits, and sets the time scale to zero so the
 * view holds still. It then measures frame times of the frozen view and logs them. The Pose
 * variant takes its view from an environment variable instead of a fixed anchor.
 */
using System.Collections;
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Screenshot variants of chapter 1 ("Chapter1.Shot.NAME"): the whole chapter, with the player placed at a key
/// moment and, once it reads well, the game time frozen, so <c>--screenshot F --at 8</c> catches it.
/// </summary>
public static class Chapter1Shots
{
    /// <summary>
    /// Each name becomes part of a scene name through NameOf, so renaming a member renames its
    /// scene. A new member is registered without further work but needs its own case in Run;
    /// without one it freezes after the first half second with the player still at the start.
    /// </summary>
    public enum Moment { WakeUp, Court, GearBarn, Lion, Arcade, GuideTalk, Canal, Squeeze, Mural, Aviary, ClosingJump, Pose }

    /// <summary>The variable "Chapter1.Shot.Pose" reads: "x,y,z,yaw[,pitch[,step]]" in world metres and degrees (the feet's position).</summary>
    public const string PoseVariable = "HOLLOWFAIR_SHOT_POSE";

    public static string NameOf(Moment m) => Chapter1Scene.Name + ".Shot." + m;

    public static void Register(SceneBuildContext context)
    {
        foreach (var m in Enum.GetValues<Moment>())
        {
            var moment = m;
            SceneManager.Register(NameOf(m), s => Build(s, context, moment), p => Chapter1Scene.Prepare(context, p));
        }
    }

    /// <summary>
    /// The order matters: the tutorial preference is written before BuildParts so the build can see
    /// it, and the chapter's tutorial is cleared afterwards because BuildParts assigns it. WakeUp
    /// alone keeps the movement lesson.
    /// </summary>
    static void Build(Scene scene, SceneBuildContext context, Moment moment)
    {
        // A pose is seen as on a second start: the lesson done, the HUD up.
        if (moment == Moment.Pose) Prefs.SetInt(Constant.isTutorial, 1);
        var parts = Chapter1Scene.BuildParts(scene, context);
        if (moment != Moment.WakeUp) parts.Chapter.tutorial = null;
        var director = new GameObject("ShotDirector").AddComponent<ShotDirector>();
        director.parts = parts;
        director.moment = moment;
    }

    /// <summary>Places the player for its moment a little after the start and freezes the game time when the moment is there.</summary>
    sealed class ShotDirector : Behaviour
    {
        public Chapter1Scene.Parts parts = null!;
        public Moment moment;

        protected override void Start() => StartCoroutine(Run());

        void Place(Anchor at, float pitch = 0f) => parts.PlacePlayer(at, pitch);

        /// <summary>
        /// Waits in three stages: half a second after the start, then the moment's own wait, then
        /// the freeze. At normal game speed the longest, ClosingJump, freezes about 0.5 + 5.5 = 6 s
        /// in, so a longer wait must still end before the screenshot is taken.
        /// </summary>
        IEnumerator Run()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            var chapter = parts.Chapter;
            switch (moment)
            {
                case Moment.WakeUp:
                    yield return new WaitForSecondsRealtime(4f);
                    break;
                case Moment.Court:
                    Place(CarouselCourt.CourtShot, -4f);
                    yield return new WaitForSecondsRealtime(2f);
                    break;
                case Moment.Arcade:
                    Place(ArcadeRun.ArcadeShot);
                    parts.Guide.GameObject.SetActive(true);
                    yield return new WaitForSecondsRealtime(2f);
                    break;
                case Moment.Canal:
                    Place(SwanChannel.CanalShot, -6f);
                    yield return new WaitForSecondsRealtime(2f);
                    break;
                case Moment.GearBarn:
                    Place(GearBarn.BarnShot, -8f);
                    chapter.SetStep(4);
                    yield return new WaitForSecondsRealtime(2f);
                    break;
                case Moment.Lion:
                    Place(Pavilion.Respawn);
                    yield return new WaitForSecondsRealtime(0.5f);
                    chapter.SetStep(6);
                    // Waits in game time, so the freeze follows the progress of the scene that
                    // step 6 sets going, not the wall clock.
                    yield return new WaitForSeconds(3.2f);
                    break;
                case Moment.GuideTalk:
                    Place(SignalBox.TalkShot);
                    // BuildParts leaves the lion and the guide inactive, and this shot skips the
                    // play before it, so both are switched on here before the step is set.
                    parts.Lion.Root.SetActive(true);
                    parts.Guide.GameObject.SetActive(true);
                    parts.Guide.SetPosition(2);
                    chapter.SetStep(8);
                    yield return new WaitForSeconds(5f);
                    break;
                case Moment.Squeeze:
                    Place(Squeeze.SqueezeShot);
                    chapter.OnActiveCrushingWallTrap();
                    yield return new WaitForSeconds(3.3f);
                    break;
                case Moment.Mural:
                    Place(Aviary.MuralShot);
                    chapter.PlayRotatePuzzle();
                    yield return new WaitForSeconds(1.6f);
                    break;
                case Moment.Aviary:
                    Place(Aviary.AviaryShot, -12f);
                    parts.Guide.GameObject.SetActive(true);
                    chapter.SetStep(11);
                    yield return new WaitForSeconds(2f);
                    break;
                case Moment.Pose:
                    // An unset or malformed variable leaves the player at the start; the break
                    // leaves the switch, so the view is still frozen and measured.
                    if (ParsePose(Environment.GetEnvironmentVariable(PoseVariable)) is not { } pose)
                    {
                        Log.Info($"Shot Pose: set {PoseVariable} to \"x,y,z,yaw[,pitch[,step]]\"; showing the wake-up view.");
                        yield return new WaitForSecondsRealtime(4f);
                        break;
                    }
                    // Step 0, also the value when the field is left out, keeps the chapter's own
                    // start. The step goes before the teleport so that the requested pose is
                    // applied last.
                    if (pose.step > 0) chapter.SetStep(pose.step);
                    parts.Rig.Player.PlayerTeleport(pose.at, Rotation.Euler(0, pose.yaw, 0));
                    // The camera's value is held before sensitivity is applied, so the angle is
                    // divided by it: pitch 10 at sensitivity 2 is stored as 5. The floor of 0.01
                    // prevents division by zero.
                    parts.Rig.Camera._mouseVerticalValue = pose.pitch / MathF.Max(0.01f, parts.Rig.Camera.sensitivity);
                    yield return new WaitForSecondsRealtime(2f);
                    break;
                case Moment.ClosingJump:
                    Place(Aviary.FlumeShot);
                    parts.Guide.GameObject.SetActive(true);
                    parts.Guide.SetPosition(8);
                    chapter.SetStep(17);
                    yield return new WaitForSeconds(5.5f);
                    break;
            }
            // From here on only frame waits work: a wait in game time would never end.
            Time.TimeScale = 0f;
            var cam = parts.Rig.Camera.Transform;
            Log.Info($"Shot {moment}: camera at {cam.Position}, looking {cam.EulerAngles}; player at {parts.Rig.Player.Transform.Position}, dead {parts.Rig.Player.isDie}.");
            // Frame times of the frozen view (the window run's own clock).
            var times = new float[240];
            for (int i = 0; i < times.Length; i++)
            {
                yield return null;
                // Unscaled time is needed because the scaled delta is zero while frozen.
                times[i] = Time.UnscaledDeltaTime;
            }
            // Sorted ascending for the percentile below: index 240 × 0.95 = 228, with 11 slower
            // frames above it.
            Array.Sort(times);
            float mean = times.Average();
            Log.Info($"Shot {moment}: {1f / mean:F1} fps over {times.Length} frames, 95th percentile {times[(int)(times.Length * 0.95f)] * 1000f:F1} ms.");
        }

        /// <summary>
        /// Returns null unless there are four to six comma-separated numbers, with a point as the
        /// decimal mark in every locale. Missing fields stay zero: "3,0.05,-7,90" gives yaw 90,
        /// pitch 0 and step 0. One bad field, such as the empty one after a trailing comma, rejects
        /// the whole text.
        /// </summary>
        static (Vector3 at, float yaw, float pitch, int step)? ParsePose(string? text)
        {
            if (string.IsNullOrWhiteSpace(text)) return null;
            var f = text.Split(',');
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            var n = new float[6];
            if (f.Length < 4 || f.Length > 6) return null;
            for (int i = 0; i < f.Length; i++)
                if (!float.TryParse(f[i], System.Globalization.NumberStyles.Float, inv, out n[i])) return null;
            return (new Vector3(n[0], n[1], n[2]), n[3], n[4], (int)n[5]);
        }
    }
}
