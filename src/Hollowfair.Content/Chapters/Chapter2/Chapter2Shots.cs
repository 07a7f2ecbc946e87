/*
 * Registers one scene for each Moment; loading one builds the full chapter and adds a ShotDirector
 * to stage it. The director's coroutine waits half a second, skips the opening unless the opening
 * is the subject, then runs the switch case that places the player, pushes the chapter script or
 * props into position and waits in game time. It then stops game time and logs the camera pose and
 * frame timings. The director reaches the chapter only through the Parts that BuildParts returned.
 */
using System.Collections;
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Screenshot variants of chapter 2 ("Chapter2.Shot.NAME"): the whole chapter, with the player placed at a key
/// moment and the game time frozen once the moment is there, so <c>--screenshot F --at 8</c> catches it.
/// </summary>
public static class Chapter2Shots
{
    /// <summary>
    /// Each name becomes part of a scene name, so renaming a member renames its scene. A new member
    /// is registered without further work, but with no case in Run it would freeze right after the
    /// opening is skipped, with the player still at the start.
    /// </summary>
    public enum Moment { WakeUp, Arch, Plaza, Altar, Bakery, Candles, Kiosk, Dejavu, Panels, PillarGate, Tunnel, Teacups, Stage, Hunt, HuntBehind, ParlourDoor, Wheels, Counter, FromParlour, SignBack, Indicator, Perch }

    /// <summary>
    /// Moment.Altar, for example, gives "Chapter2.Shot.Altar".
    /// </summary>
    public static string NameOf(Moment m) => Chapter2Scene.Name + ".Shot." + m;

    public static void Register(SceneBuildContext context)
    {
        foreach (var m in Enum.GetValues<Moment>())
        {
            var moment = m;
            // Only the name is fixed here. The chapter is built when the scene loads, using the
            // moment captured in this pass, and audio is prepared by the chapter's own Prepare.
            SceneManager.Register(NameOf(m), s => Build(s, context, moment), p => Chapter2Scene.Prepare(context, p));
        }
    }

    static void Build(Scene scene, SceneBuildContext context, Moment moment)
    {
        var parts = Chapter2Scene.BuildParts(scene, context);
        var director = new GameObject("ShotDirector").AddComponent<ShotDirector>();
        // Both fields are set after AddComponent; Run first reads them after its opening wait, so
        // they must be filled in by then.
        director.parts = parts;
        director.moment = moment;
    }

    /// <summary>Places the player for its moment a little after the start and freezes the game time when the moment is there.</summary>
    sealed class ShotDirector : Behaviour
    {
        public Chapter2Scene.Parts parts = null!;
        public Moment moment;

        protected override void Start() => StartCoroutine(Run());

        void Place(Anchor at, float pitch = 0f) => parts.PlacePlayer(at, pitch);

        void Beam(int light) => parts.Rig.Flashlight.SetLight(light);

        /// <summary>Past the wake-up at once: no lines, control given, the flashlight on.</summary>
        void SkipOpening()
        {
            // Comes before control is handed over, so that no chapter coroutine already running
            // can carry on and interfere. Coroutines started later by a case are untouched.
            parts.Chapter.StopAllCoroutines();
            parts.Ui.ReturnBackScene();
            parts.Ui.OnControl(true);
            parts.Rig.Player.IsControl(true);
            parts.Rig.Hands.GetItem(0);
            Beam(0);
        }

        IEnumerator Run()
        {
            // Counts real time, whatever the time scale, and lets the chapter get going first, so
            // that SkipOpening has running coroutines to stop.
            yield return new WaitForSecondsRealtime(0.5f);
            var chapter = parts.Chapter;
            if (moment != Moment.WakeUp) SkipOpening();
            switch (moment)
            {
                case Moment.WakeUp:
                    // With the half second above, the freeze falls about 7.5 s in, just ahead of a
                    // capture at 8 s.
                    yield return new WaitForSeconds(7f);
                    break;
                case Moment.Arch:
                    Place(LanternRow.ArchShot, -2f);
                    chapter.SetStep(2);
                    yield return new WaitForSeconds(6.6f);
                    break;
                case Moment.Plaza:
                    Place(StatuePlaza.PlazaShot, -10f);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.Altar:
                    Place(Parlour.AltarShot, -8f);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.Bakery:
                    Place(Bakery.BakeryShot, -14f);
                    parts.Items.AddItem(BakeryPrefabs.JugId);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.Candles:
                    Place(Seance.CandleShot, -18f);
                    chapter.Step6();
                    parts.Candles.Candles[0].Select();
                    yield return new WaitForSeconds(1.2f);
                    // Only the first two candles are picked, 1.2 s apart; with the waits around
                    // them the freeze comes about 3.2 s in.
                    parts.Candles.Candles[1].Select();
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.Kiosk:
                    Place(StatuePlaza.ShutterStands[0], -8f);
                    Beam(2);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.Dejavu:
                    Place(HallOfEchoes.DejavuShot, -4f);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.Panels:
                    Place(Powerworks.PanelsShot, -6f);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.PillarGate:
                    Place(PillarGate.GateShot, 30f);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.Tunnel:
                    Place(StarlightTunnel.TunnelShot, -6f);
                    Beam(2);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.Teacups:
                    Place(TeacupHall.TeacupShot, -10f);
                    foreach (var t in parts.Turntables) t.SetActive(true);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.Stage:
                    Place(GrandStage.Apron);
                    yield return new WaitForSeconds(0.5f);
                    // The step is set by hand because the player stands 3.8 m in, past the check
                    // point that leads to step 14: it lies at 2.0 m and is 1 m deep.
                    chapter.SetStep(14);
                    yield return new WaitForSeconds(3.5f);
                    break;
                case Moment.Indicator:
                    Place(Bakery.BakeryShot, -14f);
                    // If the chapter has no indicator this does nothing, and the shot shows the
                    // plain bakery view.
                    parts.Objects.lightIndicator?.SetActive(true);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.SignBack:
                    Place(StatuePlaza.SignBackShot, -6f);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.FromParlour:
                    Place(StatuePlaza.Awning, -4f);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.Counter:
                    Place(Bakery.CounterStand, -35f);
                    parts.Items.AddItem(BakeryPrefabs.FlourId);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.Wheels:
                    Place(StatuePlaza.KioskStand, -40f);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.ParlourDoor:
                    Place(Parlour.Threshold, -4f);
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.Perch:
                    Place(StatuePlaza.Mouth, 14f);
                    // Adds 63 degrees to the facing Place has just given, so it has to follow that
                    // call.
                    parts.Rig.Player.Transform.Rotation *= Rotation.Euler(0, 63f, 0);
                    parts.Bird.Root.SetActive(true);
                    // One active frame before the flight, for the same rest pose as in the hunt
                    // case below.
                    yield return null;
                    chapter.PlayerIsIntheStreet(true);
                    chapter.PessaFlyToTheStatue();
                    // The hunt cases make the same calls, so the waits pick points along one
                    // sequence: 3.4 s here, 5.5 s for HuntBehind, 7.4 s for Hunt. Hunt freezes
                    // about 7.9 s in, so lengthening its wait would miss a capture at 8 s.
                    yield return new WaitForSeconds(3.4f);
                    break;
                case Moment.Hunt:
                case Moment.HuntBehind:
                    Place(StatuePlaza.Mouth, -6f);
                    if (moment == Moment.HuntBehind) parts.Rig.Player.Transform.Rotation *= Rotation.Euler(0, 150f, 0);
                    // Shown once at rest first, as after her entrance, so her model takes its rest pose.
                    parts.Bird.Root.SetActive(true);
                    yield return null;
                    chapter.PlayerIsIntheStreet(true);
                    chapter.PessaFlyToTheStatue();
                    // Ahead: just as she starts her run; behind: still in the air.
                    yield return new WaitForSeconds(moment == Moment.Hunt ? 7.4f : 5.5f);
                    break;
            }
            // From here a WaitForSeconds would never finish, so the code below waits by frames and
            // reads unscaled time. Nothing here sets the scale back.
            Time.TimeScale = 0f;
            var cam = parts.Rig.Camera.Transform;
            Log.Info($"Shot {moment}: camera at {cam.Position}, looking {cam.EulerAngles}; player at {parts.Rig.Player.Transform.Position}, dead {parts.Rig.Player.isDie}.");
            // Sampled after the freeze, so the figures describe drawing the still moment, not the
            // play leading up to it.
            var times = new float[240];
            for (int i = 0; i < times.Length; i++)
            {
                yield return null;
                times[i] = Time.UnscaledDeltaTime;
            }
            // The percentiles below are read by index and need ascending order: of 240 samples,
            // index 120 is the median and index 228 the 95th percentile.
            Array.Sort(times);
            float mean = times.Average();
            // The rate comes from the mean frame time, so a mean of 0.0125 s prints 80.0 fps; the
            // percentiles are turned from seconds into milliseconds.
            Log.Info($"Shot {moment}: {1f / mean:F1} fps over {times.Length} frames, p50 {times[times.Length / 2] * 1000f:F1} ms, 95th percentile {times[(int)(times.Length * 0.95f)] * 1000f:F1} ms.");
        }
    }
}
