/*
 * Registers one extra scene per moment, each of which builds the complete chapter and then stages
 * a single view in it. Loading such a scene runs Build, which calls Chapter3Scene.BuildParts and
 * hands the parts to a ShotDirector, whose Start launches the Run coroutine. Run cuts the opening
 * short unless the opening is the subject, poses the player and props, and waits for things to
 * settle. It then stops game time and samples frame times from the still view. The order matters,
 * because poses set before the opening is stopped could be overridden by it.
 */
using System.Collections;
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Screenshot variants of chapter 3 ("Chapter3.Shot.NAME"): the whole chapter, with the player placed at a key
/// moment and the game time frozen once it is there, so <c>--screenshot F --at 9</c> catches it; the frozen view's
/// frame times are logged.
/// </summary>
public static class Chapter3Shots
{
    /// <summary>
    /// Each name becomes part of a scene name, so renaming a member changes what has to be asked
    /// for on launch. WakeUp has no case in Run's switch, since its wait alone stages it.
    /// </summary>
    public enum Moment { WakeUp, GridLion, BoardUV, DroneTerrarium, MazeCentre, PortraitsUV, LabBench, Boiling, BreakIn, Elevator, GridWay, DenWay, Pose }

    /// <summary>The variable "Chapter3.Shot.Pose" reads: "x,z,yaw[,pitch]" in metres and degrees in the grid's own frame.</summary>
    public const string PoseVariable = "HOLLOWFAIR_SHOT_POSE";

    /// <summary>
    /// For example, Moment.BoardUV gives "Chapter3.Shot.BoardUV".
    /// </summary>
    public static string NameOf(Moment m) => Chapter3Scene.Name + ".Shot." + m;

    public static void Register(SceneBuildContext context)
    {
        foreach (var m in Enum.GetValues<Moment>())
        {
            var moment = m;
            SceneManager.Register(NameOf(m), s => Build(s, context, moment), p => Chapter3Scene.Prepare(context, p));
        }
    }

    static void Build(Scene scene, SceneBuildContext context, Moment moment)
    {
        var parts = Chapter3Scene.BuildParts(scene, context);
        // The director's fields are filled right after it is added, because Start's coroutine
        // reads both.
        var director = new GameObject("ShotDirector").AddComponent<ShotDirector>();
        (director.parts, director.moment) = (parts, moment);
    }

    sealed class ShotDirector : Behaviour
    {
        public Chapter3Scene.Parts parts = null!;
        public Moment moment;

        protected override void Start() => StartCoroutine(Run());

        void Place(Anchor at, float pitch = 0f) => parts.PlacePlayer(at, pitch);

        /// <summary>
        /// The mode is changed only when UV is not already selected, as another change would leave
        /// it.
        /// </summary>
        void Ultraviolet()
        {
            var flash = parts.Hud.Flashlight;
            if (flash.mode != FlashLightMode.UVMode) flash.ChangeMode();
            flash.OnMode(2);
        }

        IEnumerator Run()
        {
            var chapter = parts.Chapter;
            if (moment == Moment.WakeUp) yield return new WaitForSeconds(4.5f);
            else
            {
                // The wake-up cut short: the player up with the beam on and control, the cut scene's cast away.
                yield return new WaitForSeconds(0.5f);
                // The script, the hints and the cut scene each run on their own, so all three are
                // stopped separately.
                chapter.StopAllCoroutines();
                parts.Hints.StopDisplayPopUp();
                if (chapter.CutScenes[0] is { } wake)
                {
                    wake.Stop();
                    wake.GameObject.SetActive(false);
                }
                // Both are hidden for every staged moment; GridLion and BreakIn switch back on the
                // one they show.
                parts.Lion.Root.SetActive(false);
                parts.Guide.GameObject.SetActive(false);
                parts.Rig.Player.GameObject.SetActive(true);
                parts.Ui.ReturnBackScene();
                parts.Ui.OnControl(true);
                parts.Hud.Flashlight.OnControl(true);
                parts.Rig.Hands.GetItem(0);
                parts.Rig.Flashlight.SetLight(0);
                yield return null;
            }
            switch (moment)
            {
                case Moment.GridLion:
                    Place(MenagerieGrid.GridShot, -3f);
                    parts.Lion.Root.SetActive(true);
                    // With his agent off, pathfinding cannot pull the lion from the pose during
                    // the wait. The added 190 degrees turn him back toward the player, 10 degrees
                    // off head-on.
                    if (parts.Lion.Agent != null) parts.Lion.Agent.Enabled = false;
                    parts.Lion.Root.Transform.SetPositionAndRotation(MenagerieGrid.GridShot.Offset(1.5f, 0, 11f), Rotation.Euler(0, MenagerieGrid.GridShot.Yaw + 190f, 0));
                    yield return new WaitForSeconds(1f);
                    break;
                case Moment.BoardUV:
                    Place(SwitchHouse.BoardShot, 3f);
                    // Shows the board as if all eight levers were already installed, without
                    // playing the collection.
                    foreach (var l in parts.OrderLevers) l.GameObject.SetActive(true);
                    foreach (var s in parts.Sockets) s.GameObject.SetActive(false);
                    Ultraviolet();
                    yield return new WaitForSeconds(1.2f);
                    break;
                case Moment.DroneTerrarium:
                    Place(SwitchHouse.ConsoleStand);
                    yield return new WaitForSeconds(0.3f);
                    parts.Drone.Enter();
                    yield return new WaitForSeconds(0.1f);
                    // The controller is off while the transform is written, so that it does not
                    // contest the jump, and on again afterwards.
                    parts.Drone.characterController!.Enabled = false;
                    parts.Drone.Transform.SetPositionAndRotation(MenagerieGrid.Latch.Offset(0.3f, 0.05f, 2.6f), Rotation.Euler(0, Chapter3Map.Grid.Yaw + 188f, 0));
                    parts.Drone.characterController.Enabled = true;
                    yield return new WaitForSeconds(0.6f);
                    break;
                case Moment.MazeCentre:
                    Place(TopiaryMaze.CentreShot, -4f);
                    chapter.SetStep(6);
                    yield return new WaitForSeconds(2.5f);
                    break;
                case Moment.PortraitsUV:
                    Place(FoundersGallery.PortraitStands[2], 1f);
                    Ultraviolet();
                    yield return new WaitForSeconds(1.2f);
                    break;
                case Moment.LabBench:
                    Place(MarrowLab.BenchShot, -28f);
                    yield return new WaitForSeconds(1f);
                    break;
                case Moment.Boiling:
                    Place(MarrowLab.BoilingShot, -30f);
                    parts.Objects.fireFx?.SetActive(true);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.BreakIn:
                    Place(MarrowLab.BenchShot);
                    // The guide was hidden above, so he is shown again before step 15 starts the
                    // scene he appears in.
                    parts.Guide.GameObject.SetActive(true);
                    chapter.SetStep(15);
                    yield return new WaitForSeconds(10.5f);
                    break;
                case Moment.GridWay:
                    Place(MenagerieGrid.InsideSouthGate, -2f);
                    yield return new WaitForSeconds(1f);
                    break;
                case Moment.DenWay:
                    Place(LionDen.DenShot, -4f);
                    yield return new WaitForSeconds(1f);
                    break;
                case Moment.Pose:
                    var f = (Environment.GetEnvironmentVariable(PoseVariable) ?? "0,-42.6,0").Split(',');
                    var inv = System.Globalization.CultureInfo.InvariantCulture;
                    // A missing or unreadable field counts as 0, so "4,abc" means x 4 and z, yaw
                    // and pitch 0. Invariant parsing keeps the point as decimal mark, since the
                    // comma separates fields.
                    float P(int i) => i < f.Length && float.TryParse(f[i], System.Globalization.NumberStyles.Float, inv, out var v) ? v : 0f;
                    var grid = Chapter3Map.Grid;
                    parts.Rig.Player.PlayerTeleport(grid.ToWorld(new Vector3(P(0), 0.05f, P(1))), Rotation.Euler(0, grid.Yaw + P(2), 0));
                    // The pitch is stored before sensitivity is applied, hence the division: 10
                    // degrees at sensitivity 2 is stored as 5. The floor of 0.01 avoids dividing
                    // by zero.
                    parts.Rig.Camera._mouseVerticalValue = P(3) / MathF.Max(0.01f, parts.Rig.Camera.sensitivity);
                    yield return new WaitForSeconds(1f);
                    break;
                case Moment.Elevator:
                    var at = MarrowLab.OutsideElevator;
                    parts.Rig.Player.PlayerTeleport(at.Position, Rotation.Euler(0, at.Yaw, 0));
                    parts.Doors[2].OpenDoor();
                    yield return new WaitForSeconds(2f);
                    break;
            }
            // From here scaled waits would not finish, so the loop below yields frame by frame and
            // reads unscaled time.
            Time.TimeScale = 0f;
            var cam = Camera.Main?.Transform ?? parts.Rig.Camera.Transform;
            Log.Info($"Shot {moment}: camera at {cam.Position}, looking {cam.EulerAngles}; player at {parts.Rig.Player.Transform.Position}, dead {parts.Rig.Player.isDie}.");
            var times = new float[240];
            for (int i = 0; i < times.Length; i++)
            {
                yield return null;
                times[i] = Time.UnscaledDeltaTime;
            }
            // Sorting lets percentiles be read by index: the median of 240 samples is at index
            // 120. The fps figure is one over the mean frame time, so slow frames weigh in fully.
            Array.Sort(times);
            Log.Info($"Shot {moment}: {1f / times.Average():F1} fps over {times.Length} frames, median {times[times.Length / 2] * 1000f:F1} ms, 95th percentile {times[(int)(times.Length * 0.95f)] * 1000f:F1} ms.");
        }
    }
}
