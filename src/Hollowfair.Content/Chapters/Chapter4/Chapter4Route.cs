/*
 * Builds the scripted run that a bot follows through chapter 4. Register hands over a factory that
 * makes the route from the scene's parts, or gives null when the context holds none. Make only
 * queues steps; their conditions are lambdas that read the live chapter state later, mostly its
 * step counter, control returning to the player, or a visible change in the scene. The order of
 * the queued steps is therefore the order of play. Two stretches need decisions on every tick and
 * are steps of their own: FogStep here and FightStep for the throne.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Chapter 4 played through: the depot and the boulevard, the Fog Works between bursts and its fence, the junction,
/// the signal yard past the sheriff onto the box's porch, the gantry code, the colour lock and the lift, the
/// rescue, the bridge, the throne fight (dynamo by the gauge, the searchlight by its stick, the generator; hiding
/// behind parapets from lasers and stepping out of the rocket markers), and the walkway to its broken end.
/// </summary>
public static class Chapter4Route
{
    /// <summary>The route for the scene's last build on <paramref name="context"/>.</summary>
    public static void Register(SceneBuildContext context) => Walkthrough.Register(Chapter4Scene.Name, _ => context.Get<Chapter4Scene.Parts>() is { } p ? Make(p) : null);

    /// <summary>
    /// False also while no player or controller exists. The steps use it in pairs: !Control() shows
    /// that a handle or a set of planks has taken the player over, and Control() that the player
    /// has been released again.
    /// </summary>
    static bool Control() => Player.ins?.playerController?.canControl == true;

    public static Route Make(Chapter4Scene.Parts p)
    {
        var chapter = p.Chapter;
        var panel = p.Gauge.Panel;
        var route = new Route(Chapter4Scene.Name);
        // A local function, not a Route method, so it can't be called in the middle of a chain;
        // that is why the chain below stops and restarts around each gauge.
        Route Gauge(string label, Func<bool> until, int hits, float timeout = 40f) =>
            route.Add(new GaugeStep { Panel = () => panel, Until = until, MaxHits = hits }, label, timeout);

        // Progress is mostly tested with >=, so a step counter that has already moved on still
        // satisfies the condition. Entering the Fog Works also asks for a position within 0.8 m of
        // the first bay, because the counter alone doesn't say where the player stands.
        route.WaitUntil("control", () => Control() && p.Ui.inputControl!.GameObject.ActiveInHierarchy, 30f)
            .Go("out of the cab", SkywayDepot.Opening, until: () => chapter.step >= 1)
            .Go("the boulevard's middle", Boulevard.Middle, radius: 1.5f)
            .Go("the boulevard's end", Boulevard.End, radius: 1.5f)
            .Go("into the Fog Works", FogWorks.Bays[0], radius: 0.6f, until: () => chapter.step >= 3 && WalkthroughBot.Flat(Player.ins!.Transform.Position, FogWorks.Bays[0].Position) < 0.8f)
            .Checkpoint("the Fog Works")
            .Then("between the bursts", new FogStep { Parts = p }, 120f)
            .Go("before the fence", FogWorks.FenceStand, radius: 0.4f)
            .Use("the fence's planks", p.FogPlanks, () => !Control());
        // The turn count alone isn't enough: control must be back too, or the next walk would
        // start while the player is still held at the fence.
        Gauge("the hammer on the fence", () => Control() && p.Objects.brokenFences[0].currentTurn >= 2, 2);
        // The left gate comes first because the yard behind it holds the signal handle; the right
        // gate is opened later from the same post. The run-up point lies 3 m from the take-off,
        // which leaves room for the jump's 2.5 m run.
        route.Go("through the fence", Junction.Respawn, radius: 0.5f, until: () => chapter.step >= 4 && p.Points.indexRespawnPoint == 2)
            .Checkpoint("the junction")
            .Go("the signal post", Junction.HandleStand, radius: 0.4f)
            .Use("the left handle", p.LeftHandle, () => !Control())
            .WaitUntil("the left gate", Control, 10f)
            .Go("the left gate", Junction.LeftGateInside, radius: 0.6f)
            .Go("into the yard", SignalYard.InsideGate, radius: 0.8f)
            .Walk("the porch's run-up", SignalYard.PorchTakeOff.Offset(-3f, 0, 0))
            .Jump("onto the porch", SignalYard.PorchTakeOff, SignalYard.PorchLanding, runUp: 2.5f)
            .Walk("before the box's fence", SignalYard.FenceStand)
            .Use("the box's planks", p.BoxPlanks, () => !Control());
        Gauge("the hammer on the box's fence", () => Control() && p.Objects.brokenFences[1].currentTurn >= 3, 3);
        // The signal handle is judged by its effect, the first gantry lamp leaving colour #202020,
        // and not by lost control. The back door counts as open at its first change of rotation,
        // so the 1.2 s wait gives the leaf time to swing before the bot walks through.
        route.Walk("into the signal box", SignalYard.BoxInside)
            .Walk("before the signal handle", SignalYard.HandleStand)
            .Use("the signal handle", p.SignalHandle, () => p.GantryLamps[0].light!.Color != Color.Hex("#202020"))
            .WaitUntil("the back door", () => p.BoxBackDoor.doors[0].LocalRotation != Quaternion.Identity, 5f)
            .Wait(1.2f)
            .Walk("out of the back door", SignalYard.BackDoor.Offset(0.8f, 0, 0))
            .Walk("down into the junction", Junction.BoxBackDoor)
            .Go("back to the signal post", Junction.HandleStand, radius: 0.4f)
            .Use("the right handle", p.RightHandle, () => !Control())
            .WaitUntil("the right gate", Control, 10f)
            .Go("the right gate", Junction.RightGateInside, radius: 0.6f)
            .Go("the colour lock", LiftVestibule.PanelStand, radius: 0.4f, until: () => chapter.step >= 5);
        var code = LiftVestibule.Code;
        for (int i = 0; i < code.Length; i++)
        {
            // Fresh locals for each pass, since the lambda below runs long after the loop:
            // capturing i would show it the final value. The character '3' becomes button 3, so
            // the code must consist of digits.
            int n = i + 1, button = code[i] - '0';
            // Compares the entered length, not the digit, so a repeated digit still counts as a
            // new press: the second press needs length 2. A lock that no longer accepts input also
            // ends the step.
            route.Use("colour button " + button, p.LiftLock.Buttons[button], () => p.LiftLock.Lock.currentPassword.Length >= n || !p.LiftLock.Lock.canEnter);
        }
        // A closed entry could follow any code, so the text is compared as well. The blast door
        // waits for step == 8 exactly, before the walk to the cell raises it to 9. After the
        // rescue and the defeat, the player object must also be active again before the bot moves
        // on.
        route.WaitUntil("the cage gate", () => !p.LiftLock.Lock.canEnter && p.LiftLock.Lock.currentPassword == code, 5f)
            .Wait(1.2f)
            .Go("before the cage", LiftVestibule.BeforeCage, radius: 0.5f)
            .Go("onto the lift", LiftVestibule.OnLift, radius: 0.5f, until: () => chapter.step >= 7)
            .WaitUntil("the lift up", () => chapter.step >= 8, 20f)
            .WaitUntil("the blast door", () => chapter.step == 8 && Control(), 20f)
            .Walk("off the lift", ControlRoom.Landing)
            .Go("into the control room", ControlRoom.Inside, radius: 0.8f)
            .Go("the cell", ControlRoom.BeforeCell, radius: 0.5f, until: () => chapter.step >= 9)
            .WaitUntil("the rescue", () => chapter.step >= 9 && Control() && p.Rig.Player.GameObject.ActiveSelf, 70f)
            .Checkpoint("the bridge")
            .Go("the bridge's middle", SkyBridge.Middle, radius: 1.2f)
            .Go("the bridge's end", SkyBridge.End, radius: 1.2f)
            .Go("into the hall", ThroneHall.Entrance, radius: 0.6f, until: () => chapter.step >= 13)
            .WaitUntil("Vexa's welcome", () => Control() && p.Throne.canRotate, 40f)
            .Checkpoint("the throne hall")
            .Then("the fight", new FightStep { Parts = p }, 900f)
            .WaitUntil("the defeat", () => Control() && chapter.step >= 14 && p.Rig.Player.GameObject.ActiveSelf, 60f)
            .Checkpoint("the way out")
            // Points no more than 30° apart: a straight line between them stays on the ring, clear of the moat.
            .Go("round the ring, north-west", Chapter4Map.ThroneHall.ToWorld(ThroneHall.At(-155f, 23f, 0.05f)), radius: 1.5f)
            .Go("round the ring, west", Chapter4Map.ThroneHall.ToWorld(ThroneHall.At(-130f, 23f, 0.05f)), radius: 1.5f)
            .Go("round the ring, west by south", Chapter4Map.ThroneHall.ToWorld(ThroneHall.At(-102f, 23f, 0.05f)), radius: 1.5f)
            .Go("round the ring, south-west", Chapter4Map.ThroneHall.ToWorld(ThroneHall.At(-75f, 23f, 0.05f)), radius: 1.5f)
            .Walk("before exit door [3]", Chapter4Map.ThroneHall.ToWorld(ThroneHall.At(-28f, 23.4f, 0.05f)), radius: 1.0f)
            .Walk("exit door [3]", ThroneHall.ExitInside, radius: 0.6f)
            .Walk("onto the ledge", SkylineWalkway.DoorLedge);
        // Stops one short of the last point; the step after the loop heads for the broken end
        // instead.
        for (int i = 0; i < SkylineWalkway.Points.Length - 1; i++) route.Walk("the walkway, bend " + i, SkylineWalkway.Points[i], radius: 0.8f);
        // Aims 1.9 m beyond the broken end's position along its forward direction, so the bot
        // keeps walking outward until the chapter reaches step 17.
        return route.Go("the broken end", SkylineWalkway.BrokenEnd.Position + SkylineWalkway.BrokenEnd.Forward * 1.9f + new Vector3(0, 0.05f, 0), radius: 0.5f, until: () => chapter.step >= 17)
            .WaitUntil("the final panel", () => p.Ui.complete?.popUp?.ActiveInHierarchy == true, 20f)
            .Tap("back to the menu", () => WalkthroughBot.FindButton(p.Ui.complete!.popUp!, "Menu")?.GameObject);
    }

    /// <summary>
    /// Across the Fog Works: in each bay, waits until the lane ahead has just finished a burst (no gas left over its
    /// vents), then runs through to the next bay.
    /// </summary>
    sealed class FogStep : BotStep
    {
        public Chapter4Scene.Parts Parts = null!;
        int lane, phase;
        /// <summary>
        /// Seconds the lane ahead has been free of gas. The value 99 marks a lane whose last burst
        /// wasn't watched, so it can't pass for freshly cleared.
        /// </summary>
        float clearFor;
        Sighting seen;

        public override float DefaultTimeout => 120f;

        public override void Begin(WalkthroughBot bot) => (lane, phase, clearFor) = (0, 0, 0f);

        /// <summary>
        /// Each lane owns three consecutive vents: lane 1 checks indices 3, 4 and 5. Indices past
        /// the end of the list and vents without an effect count as clear.
        /// </summary>
        bool Clear(int l)
        {
            var vents = Parts.Objects.gasManager!.gas;
            // Both tests are needed: particles can linger after the effect stops, and an effect
            // can be playing before its first particle appears.
            for (int i = l * 3; i < l * 3 + 3 && i < vents.Count; i++)
                if (vents[i].fxGas is { } fx && (fx.ParticleCount > 0 || fx.IsPlaying)) return false;
            return true;
        }

        public override StepState Tick(WalkthroughBot bot, float dt)
        {
            // Must come before the lookups below, which read Bays[lane + 1]; there has to be one
            // more bay than there are lanes.
            if (lane >= FogWorks.Lanes.Length) return StepState.Done;
            var feet = bot.Feet;
            var bay = FogWorks.Bays[lane].Position;
            var next = FogWorks.Bays[lane + 1].Position;
            bot.FaceAlong(Vector3.UnitZ);
            switch (phase)
            {
                case 0: // to the bay
                    {
                        var to = bay - feet;
                        if (WalkthroughBot.Flat(feet, bay) < 0.4f) { phase = 1; clearFor = Clear(lane) ? 99f : 0f; seen.Reset(); return StepState.Running; }
                        // Slows down on approach: full input from 1.2 m out, 0.5 at 0.6 m.
                        bot.MoveToward(to, Math.Clamp(to.Length() / 1.2f, 0.3f, 1f));
                        return StepState.Running;
                    }
                case 1: // the lane's burst has just ended
                    {
                        bool clear = Clear(lane);
                        clearFor = clear ? clearFor + dt : 0f;
                        bot.Move(0f, 0f);
                        // Starts only within 2.5 s of the gas clearing, to have most of the pause
                        // for the run. Arriving at a clear lane gives 99 and fails this test, so
                        // the bot waits for a burst to set the count to 0 and then end.
                        if (seen.Update(bot, clear && clearFor < 2.5f, dt)) { phase = 2; seen.Reset(); }
                        return StepState.Running;
                    }
                default: // run to the next bay
                    {
                        bot.MoveToward(next - feet, 1f);
                        // Goes straight to waiting at the next lane, with 99 so that another burst
                        // must be seen first. After the last lane the check at the top of Tick
                        // ends the step on the next tick.
                        if (WalkthroughBot.Flat(feet, next) < 0.8f) { lane++; phase = lane < FogWorks.Lanes.Length ? 1 : 0; clearFor = 99f; }
                        return StepState.Running;
                    }
            }
        }

        public override string Status(WalkthroughBot bot) => $"lane {lane + 1}, phase {phase}, at {bot.Feet:0.0}";
    }
}
