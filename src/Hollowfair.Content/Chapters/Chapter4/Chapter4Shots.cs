/*
 * Sets up one still view of the chapter for each Moment and times its frames. Register adds a
 * scene per moment; loading one runs Build, which makes the whole chapter through
 * Chapter4Scene.BuildParts and hands its parts and the moment to a ShotDirector. The director's
 * Run coroutine places the player, pushes the chapter into the wanted state, lets it play for a
 * while and then stops the game time. It sets flags, raises events and jumps to step numbers
 * directly, so a change to those in the chapter has to be followed here.
 */
using System.Collections;
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Screenshot variants of chapter 4 ("Chapter4.Shot.NAME"): the whole chapter, with the player placed at a key
/// moment and, once it reads well, the game time frozen, so <c>--screenshot F --at 8</c> catches it. Each logs the
/// frame times of its frozen view.
/// </summary>
public static class Chapter4Shots
{
    public enum Moment
    {
        /// <summary>
        /// Each name becomes part of a scene name through NameOf and needs its own case in Run;
        /// without one the view would freeze at the start point after the first half second.
        /// </summary>
        Arrival, Boulevard, FogWorks, JunctionGates, ColourLock, SheriffYard, GantryLamps, ControlRoom, Rescue, SkyBridge,
        ThroneHall, SearchlightOnThrone, RocketSalvo, Shield, Defeat, Fall, FinalPanel, FogExit, FogGate, YardGate, Credits, JunctionPost, JunctionSwitch, HammerGauge,
    }

    public static string NameOf(Moment m) => Chapter4Scene.Name + ".Shot." + m;

    public static void Register(SceneBuildContext context)
    {
        foreach (var m in Enum.GetValues<Moment>())
        {
            // The lambda below runs only when the scene is loaded, so it must hold this
            // iteration's moment.
            var moment = m;
            SceneManager.Register(NameOf(m), s => Build(s, context, moment), p => SceneKit.PrepareAudio(context.Audio, p));
        }
    }

    static void Build(Scene scene, SceneBuildContext context, Moment moment)
    {
        var parts = Chapter4Scene.BuildParts(scene, context);
        // The two fields are filled in after AddComponent; that is in time because Run first reads
        // them after its opening wait.
        var director = new GameObject("ShotDirector").AddComponent<ShotDirector>();
        director.parts = parts;
        director.moment = moment;
    }

    sealed class ShotDirector : Behaviour
    {
        public Chapter4Scene.Parts parts = null!;
        public Moment moment;

        protected override void Start() => StartCoroutine(Run());

        void Place(Vector3 at, float yaw, float pitch = 0f) => parts.PlacePlayer(at, yaw, pitch);

        void Place(Anchor at, float pitch = 0f) => parts.PlacePlayer(at, pitch);

        /// <summary>Into the fight: the hall entered, the introduction skipped, the throne turning and attacking.</summary>
        void Fight()
        {
            // Sets the flags themselves instead of calling SetStep, so the chapter's step stays
            // where it was. Both throneControl and attackControl must already be wired by the
            // scene build.
            var c = parts.Chapter;
            c.throneControl!.canRotate = true;
            c.throneControl.attackControl!.canAttack = true;
            parts.Hints.canDisPlayPopUp = false;
        }

        IEnumerator Run()
        {
            // Waits in real time, so the built scene gets some frames of its own before the player
            // is moved.
            yield return new WaitForSecondsRealtime(0.5f);
            var chapter = parts.Chapter;
            parts.Hints.canDisPlayPopUp = false;
            var hall = Chapter4Map.ThroneHall;
            switch (moment)
            {
                case Moment.Arrival:
                    // WaitForSeconds counts game time and suits moments where something must play
                    // out; the real-time waits only let a placed view settle.
                    yield return new WaitForSeconds(4f);
                    break;
                case Moment.Boulevard:
                    Place(Boulevard.End.Offset(0, 0, -60f), 0f, -3f);
                    yield return new WaitForSecondsRealtime(2f);
                    break;
                case Moment.FogWorks:
                    Place(FogWorks.Bays[1].Offset(0, 0, -1f), 0f, -6f);
                    parts.Objects.gasManager!.StartBreathes();
                    yield return new WaitForSeconds(3.9f);
                    break;
                case Moment.FogGate:
                    Place(FogWorks.Respawn, -4f);
                    parts.Objects.gasManager!.StartBreathes();
                    parts.Objects.gasManager.Invincible();
                    yield return new WaitForSeconds(4.2f);
                    break;
                case Moment.FogExit:
                    Place(FogWorks.FenceStand.Offset(0, 0, -5f), 0f, -4f);
                    yield return new WaitForSecondsRealtime(2f);
                    break;
                case Moment.JunctionGates:
                    Place(Junction.HandleStand.Offset(1f, 0, -6f), -50f, -8f);
                    yield return new WaitForSecondsRealtime(2f);
                    break;
                case Moment.JunctionPost:
                    Place(Junction.HandleStand.Offset(0.3f, 0, 1.0f), 0f, -25f);
                    yield return new WaitForSecondsRealtime(2f);
                    break;
                case Moment.HammerGauge:
                    Place(FogWorks.FenceStand, -4f);
                    // Raises the item's success event directly, so what is wired to it runs
                    // without the player fetching or using the item.
                    parts.FogPlanks.success.Invoke();
                    yield return new WaitForSeconds(1.5f);
                    break;
                case Moment.JunctionSwitch:
                    Place(Junction.HandleStand, -4f);
                    parts.LeftHandle.success.Invoke();
                    yield return new WaitForSeconds(1.6f);
                    break;
                case Moment.ColourLock:
                    Place(LiftVestibule.PanelStand.Offset(0, 0, -1.2f), 0f, -4f);
                    yield return new WaitForSecondsRealtime(1f);
                    // The first two colours of the code entered.
                    parts.LiftLock.Buttons[LiftVestibule.Code[0] - '0'].Select();
                    yield return new WaitForSeconds(0.5f);
                    // Subtracting '0' turns a digit character into a button index: '3' gives
                    // Buttons[3]. The half second before this keeps the two presses apart.
                    parts.LiftLock.Buttons[LiftVestibule.Code[1] - '0'].Select();
                    yield return new WaitForSeconds(0.1f);
                    break;
                case Moment.SheriffYard:
                    Place(SignalYard.InsideGate.Offset(0, 0, 0), -100f, -2f);
                    parts.Sheriff.Control.Chase();
                    yield return new WaitForSeconds(3f);
                    break;
                case Moment.YardGate:
                    Place(SignalYard.Gate.Offset(4f, 0.05f, 0), -90f, -3f);
                    yield return new WaitForSecondsRealtime(2f);
                    break;
                case Moment.GantryLamps:
                    Place(SignalYard.BoxInside.Position, -90f, -2f);
                    parts.SignalHandle.Select();
                    yield return new WaitForSeconds(1f);
                    break;
                case Moment.ControlRoom:
                    Place(ControlRoom.Inside, -2f);
                    yield return new WaitForSecondsRealtime(2f);
                    break;
                case Moment.Rescue:
                    Place(ControlRoom.BeforeCell.Offset(0, 0, -3f), 0f);
                    // Step 9 is the one the CellCheck check point is wired to. The player stands
                    // at local z 12 - 1.9 - 3 = 7.1, short of that check point's centre at 8.5, so
                    // the step is started by hand.
                    chapter.SetStep(9);
                    yield return new WaitForSeconds(9f);
                    break;
                case Moment.SkyBridge:
                    Place(SkyBridge.Start, -2f);
                    yield return new WaitForSecondsRealtime(2f);
                    break;
                case Moment.ThroneHall:
                    Place(ThroneHall.Entrance, 10f);
                    yield return new WaitForSecondsRealtime(2f);
                    break;
                case Moment.SearchlightOnThrone:
                    Place(ThroneHall.LampStand);
                    parts.Objects.LampLight(true);
                    // FinishRotateLamp, which the StepAway button calls, is not called here, so
                    // the freeze comes while the lamp is still being turned.
                    chapter.RotateLamp();
                    yield return new WaitForSeconds(1.2f);
                    break;
                case Moment.RocketSalvo:
                    Place(hall.ToWorld(ThroneHall.At(60f, 23.8f, 0.05f)), -60f, -30f);
                    Fight();
                    parts.Attacks.laserTurn = 3;
                    // Waits for a pooled indicator to become active instead of a fixed time, then
                    // 1.6 s more. The freeze depends on that happening, as this wait has no time
                    // limit.
                    yield return new WaitUntil(() => parts.Attacks.shootRocket!.indicatorPools.Exists(m => m.ActiveSelf));
                    yield return new WaitForSeconds(1.6f);
                    break;
                case Moment.Shield:
                    Place(hall.ToWorld(ThroneHall.At(200f, 23f, 0.05f)), 160f, -4f);
                    parts.Objects.shield!.SetActive(true);
                    yield return new WaitForSecondsRealtime(2f);
                    break;
                case Moment.Defeat:
                    Place(ThroneHall.Entrance);
                    // Set before SetStep so that step 14 starts with the count in place. With the
                    // opening wait, the freeze comes about 14.5 s in.
                    chapter.numberBlind = 2;
                    chapter.SetStep(14);
                    yield return new WaitForSeconds(14f);
                    break;
                case Moment.Fall:
                    // Stands the player 1.5 m back from the broken end, facing along it, and 0.3 m
                    // above its position.
                    Place(SkylineWalkway.BrokenEnd.Position - SkylineWalkway.BrokenEnd.Forward * 1.5f + new Vector3(0, 0.3f, 0), SkylineWalkway.BrokenEnd.Yaw);
                    chapter.SetStep(17);
                    yield return new WaitForSeconds(2.1f);
                    break;
                case Moment.FinalPanel:
                case Moment.Credits:
                    Place(SkylineWalkway.BrokenEnd.Position - SkylineWalkway.BrokenEnd.Forward * 1.5f + new Vector3(0, 0.3f, 0), SkylineWalkway.BrokenEnd.Yaw);
                    chapter.SetStep(17);
                    // Run has not stopped the time yet, so a scale of 0 here means the chapter's
                    // own ending did. A game-time wait could hang at this point, while WaitUntil
                    // keeps checking each frame.
                    yield return new WaitUntil(() => Time.TimeScale == 0f);
                    // Searches under the HUD's canvas, where BuildParts attaches the credits. If
                    // either name is not found, the shot silently stays on the final panel.
                    if (moment == Moment.Credits) parts.Hud.Root.Transform.Parent!.FindDeep("FinalPanel")?.Find("Credits")?.GameObject.SetActive(true);
                    break;
            }
            // From here on only waits by frame or real time can finish; WaitForSeconds would not.
            Time.TimeScale = 0f;
            var cam = Camera.Main?.Transform;
            Log.Info($"Shot {moment}: camera at {cam?.Position}, looking {cam?.EulerAngles}; player at {parts.Rig.Player.Transform.Position}, dead {parts.Rig.Player.isDie}.");
            var times = new float[240];
            for (int i = 0; i < times.Length; i++)
            {
                yield return null;
                // The scaled delta is 0 while the game is frozen, so the unscaled one is the real
                // frame time.
                times[i] = Time.UnscaledDeltaTime;
            }
            Array.Sort(times);
            // After the ascending sort, 240 samples put p50 at index 120 and p95 at index 228; the
            // factor 1000 turns seconds into milliseconds.
            Log.Info($"Shot {moment}: p50 {times[times.Length / 2] * 1000f:F1} ms, p95 {times[(int)(times.Length * 0.95f)] * 1000f:F1} ms over {times.Length} frames.");
        }
    }
}
