using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Chapter 3 played through: the stage lever, the grid's levers (the strongbox by its chalked code, the hose
/// cabinet's glass, the Ape Gym net, the fountain roof, the bear pit, the ticket booth) with the concentrated beam
/// held on the lion whenever he comes close, the drone to the terrarium, the lever board as the UV arrows show, the
/// maze and the chained guide, the portraits' code, the lab's brew and the elevator.
/// </summary>
public static class Chapter3Route
{
    /// <summary>The route for the scene's last build on <paramref name="context"/>.</summary>
    public static void Register(SceneBuildContext context) => Walkthrough.Register(Chapter3Scene.Name, _ => context.Get<Chapter3Scene.Parts>() is { } p ? Make(p) : null);

    public static Route Make(Chapter3Scene.Parts p)
    {
        var chapter = p.Chapter;
        bool Control() => Player.ins?.playerController?.canControl == true;
        bool Gone(Component c) => !c.GameObject.ActiveInHierarchy;
        var route = new Route(Chapter3Scene.Name);
        // Each door's closed pose, to tell when it has opened.
        var rest = new Dictionary<Door, (Vector3 Position, Quaternion Rotation)>();
        foreach (var d in p.Doors.Append(p.StrongBox.Door))
            if (d != null && d.doors.Count > 0) rest[d] = (d.doors[0].LocalPosition, d.doors[0].LocalRotation);
        bool Opened(Door d)
        {
            if (!rest.TryGetValue(d, out var r)) return false;
            var leaf = d.doors[0];
            float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(r.Rotation, leaf.LocalRotation)), 0f, 1f)) * Mathf.Rad2Deg;
            return Vector3.Distance(r.Position, leaf.LocalPosition) > 0.5f || turned > 45f;
        }

        // The wake-up; then the stage lever and out through the South Gate.
        route.WaitUntil("control", () => chapter.step >= 1 && Control(), 40f)
            .Go("the stage steps", LionDen.StageStairsFoot)
            .Go("the stage", LionDen.StageStand, radius: 0.5f)
            .Use("lever 1 on the stage", p.Levers[0], () => Gone(p.Levers[0]))
            .Go("the den door", LionDen.BeforeNorthDoor)
            .Go("inside the South Gate", MenagerieGrid.InsideSouthGate, until: () => chapter.step >= 2)
            .Checkpoint("the grid");
        int grid = route.Steps.Count;

        // #2 the keeper's hut: the code on the feeding schedule, keyed on the strongbox.
        var box = p.StrongBox;
        route.Go("the keeper's hut", MenagerieGrid.HutDoorOutside)
            .Look("the feeding schedule", MenagerieGrid.Schedule.Position, 0.6f)
            .Go("the strongbox", MenagerieGrid.StrongBoxStand, radius: 0.4f);
        route.KeyIn("the chalked code on the strongbox", () => box.Lock.password, k => box.Keys[box.Lock.password[k] - '1'].GameObject,
            () => box.Lock.currentPassword.Length, () => Opened(box.Door) || box.Lock.currentPassword == box.Lock.password);
        route.WaitUntil("the strongbox door", () => Opened(box.Door), 5f)
            .Wait(0.8f)
            .Use("lever 2 in the strongbox", p.Levers[1], () => Gone(p.Levers[1]))
            .Checkpoint("lever 2")
            // #4 the Ape Gym: up the net, the lever, off the platform's open side.
            .Go("the Ape Gym net", MenagerieGrid.NetFoot.Offset(0.8f, 0, 0))
            .Climb("the net", MenagerieGrid.NetFoot, MenagerieGrid.GymTop - 0.25f, MenagerieGrid.GymPlatform)
            .Use("lever 4 on the gym", p.Levers[3], () => Gone(p.Levers[3]))
            .Walk("off the gym", MenagerieGrid.GymDown, radius: 0.8f, timeout: 15f)
            .Checkpoint("lever 4")
            // #8 the fountain: over the rim onto the canopy.
            .Go("the fountain", MenagerieGrid.RimRunUp)
            .Jump("onto the canopy", MenagerieGrid.RimTakeOff, MenagerieGrid.RoofLanding, runUp: 3f)
            .Use("lever 8 on the canopy", p.Levers[7], () => Gone(p.Levers[7]))
            .Walk("off the canopy", MenagerieGrid.FountainDown, radius: 0.8f, timeout: 15f)
            .Checkpoint("lever 8")
            // #3 the hose cabinet: the hammer breaks its glass.
            .Go("the hammer", MenagerieGrid.HammerStand)
            .Use("the hammer", p.Hammer, () => Gone(p.Hammer))
            .Go("the hose cabinet", MenagerieGrid.HoseCabinetStand, radius: 0.5f)
            .Use("lever 3 in the cabinet", p.Levers[2], () => Gone(p.Levers[2]))
            .Checkpoint("lever 3")
            // #5 the bear pit: over the rim, the trough, up the ladder.
            .Go("the bear pit's rim", MenagerieGrid.PitRim)
            .Walk("into the bear pit", MenagerieGrid.PitFloorIn, radius: 0.6f, timeout: 15f)
            .Walk("the trough", MenagerieGrid.TroughStand, radius: 0.5f)
            .Use("lever 5 in the trough", p.Levers[4], () => Gone(p.Levers[4]))
            .Walk("the pit ladder", MenagerieGrid.PitLadderFoot, radius: 0.4f)
            .Climb("out of the pit", MenagerieGrid.PitLadderFoot, -0.25f, MenagerieGrid.PitLadderTop)
            .Checkpoint("lever 5")
            // #7 the ticket booth.
            .Go("the ticket booth", MenagerieGrid.BoothStand, radius: 0.5f)
            .Use("lever 7 on the counter", p.Levers[6], () => Gone(p.Levers[6]))
            .Checkpoint("lever 7")
            .Go("the North Gate", MenagerieGrid.BeforeNorthGate)
            .Go("into the Switch House", SwitchHouse.InsideDoor, until: () => chapter.isGetInRoom);
        // The lion is held off with the concentrated beam on the whole way through the grid.
        for (int i = grid; i < route.Steps.Count; i++)
            if (route.Steps[i] is not CheckpointStep) route.Steps[i] = new LionGuard(route.Steps[i], p.Lion);

        // #6 the terrarium by the drone: through the vent, the shards off, the latch bumped; the lever comes down the chute.
        route.Checkpoint("the switch house")
            .Go("the drone console", SwitchHouse.ConsoleStand, radius: 0.35f)
            .Use("the drone console", p.Console, () => p.Drone.IsPiloted)
            .Fly("the drone into the terrarium", () => p.Drone, () => p.Latch.Transform.Position, () => p.Latch.isOpen, 25f)
            .Wait(1.2f)
            .Tap("the drone's Back button", p.DroneBack, () => !p.Drone.IsPiloted)
            .Go("the chute tray", SwitchHouse.TrayStand, radius: 0.4f)
            .WaitUntil("the lever down the chute", () => Vector3.Distance(p.Levers[5].Transform.Position, SwitchHouse.Tray.Position) < 0.1f, 5f)
            .Use("lever 6 from the tray", p.Levers[5], () => Gone(p.Levers[5]))
            // The board: each lever into its slot, then the ones the arrows show down pulled.
            .Go("the lever board", SwitchHouse.BoardStand, until: () => chapter.step >= 3);
        for (int i = 0; i < 8; i++)
        {
            int k = i;
            route.Go("slot " + (k + 1), SwitchHouse.SlotStands[k], radius: 0.3f)
                .Use("slot " + (k + 1), p.Sockets[k], () => p.OrderLevers[k].GameObject.ActiveInHierarchy);
        }
        for (int i = 7; i >= 0; i--)
        {
            int k = i;
            if (p.OrderLevers[k].orderState == LeverSwitchState.up) continue;
            route.Go("before lever " + (k + 1), SwitchHouse.SlotStands[k], radius: 0.3f)
                .Use("lever " + (k + 1) + " down", p.OrderLevers[k], () => p.OrderLevers[k].currentState == p.OrderLevers[k].orderState || chapter.step >= 4)
                .Wait(0.7f);
        }
        route.WaitUntil("the maze gates", () => chapter.step >= 4 && Control() && Opened(p.Doors[0]), 15f)
            // The maze: the nav mesh knows the way; the last bend and the centre's edge start the guide's steps.
            .Go("the maze gates", SwitchHouse.BeforeGates)
            .Go("inside the maze", TopiaryMaze.InsideEntrance, until: () => chapter.step >= 5)
            .Checkpoint("the maze")
            .Go("the centre lawn", TopiaryMaze.CentreLawn, radius: 1.5f, until: () => chapter.step >= 7, timeout: 60f)
            .WaitUntil("the bolt cutter", () => p.BoltCutter.GameObject.ActiveInHierarchy, 15f)
            .Go("the gardener's shed", TopiaryMaze.CutterStand, radius: 0.4f, timeout: 60f)
            .Use("the bolt cutter", p.BoltCutter, () => Gone(p.BoltCutter))
            .Go("the padlock", TopiaryMaze.PadlockStand, radius: 0.4f, timeout: 60f)
            .Use("the padlock", p.Padlock, () => chapter.step >= 8)
            .WaitUntil("the back gate", () => Opened(p.Doors[1]), 30f)
            .Go("the back gate", TopiaryMaze.BeforeGate)
            .Go("the gallery", FoundersGallery.PortraitStands[0], until: () => chapter.step >= 9)
            .Checkpoint("the gallery")
            // The portraits under UV, then their digits on the keypad.
            .Press("the beam mode (UV)", KeyCode.Q)
            .Press("the beam", KeyCode.D1);
        for (int i = 0; i < 4; i++)
            route.Go("portrait " + FoundersGallery.Numerals[i], FoundersGallery.PortraitStands[i], radius: 0.5f)
                .Look("portrait " + FoundersGallery.Numerals[i], FoundersGallery.Portraits[i].Position, 0.8f);
        var pad = p.Keypad;
        route.Press("the beam off", KeyCode.D1)
            .Go("the keypad", FoundersGallery.KeypadStand, radius: 0.4f);
        route.KeyIn("the portraits' code on the keypad", () => pad.Lock.password, k => pad.Keys[pad.Lock.password[k] - '1'].GameObject,
            () => pad.Lock.currentPassword.Length, () => chapter.step >= 10);
        route.WaitUntil("the lab door", () => chapter.step >= 10 && Opened(p.Doors[3]), 10f)
            .Checkpoint("the lab");

        // The pipette: a load from each bottle into its flask.
        var pipette = p.Pipette;
        route.Go("the source bottles", MarrowLab.BottleStand, radius: 0.3f);
        for (int i = 0; i < pipette.BottleLocks.Count; i++)
        {
            int k = i;
            route.Use("bottle " + k, pipette.BottleLocks[k], () => pipette.BottleLocks[k].m_collider is { Enabled: false })
                .Wait(2.3f)
                .Use("the flask rack " + k, pipette.Rack, () => pipette.Rack.currentNumberOfFilledSolution > k)
                .Wait(2.1f);
        }
        // The mixing: blue, green, violet into the vessel; never the black.
        var bench = p.Bench;
        route.WaitUntil("the flasks handed over", () => p.Points.indexRespawnPoint == 1, 10f)
            .Checkpoint("the mixing bench")
            .Go("the mixing bench", MarrowLab.BenchStand, radius: 0.3f);
        for (int i = 1; i < bench.Flasks.Count; i++)
        {
            int k = i;
            route.Use("flask " + k, bench.Flasks[k], () => bench.Manager.isSelectedSolution && bench.Manager.currentIndexSelectedSolution == k)
                .Use("the vessel after flask " + k, bench.Vessel, () => bench.Manager.currentLayer > k || chapter.step >= 11)
                .Wait(MixingTablePrefab.FlaskAmount + MixSolutionManager.JumpTime + 1.5f);
        }
        // The test tube, shaken on the pad.
        route.WaitUntil("the test tube", () => p.TestTube.GameObject.ActiveInHierarchy, 10f)
            .Use("the test tube", p.TestTube, () => p.Shake.GameObject.ActiveInHierarchy)
            .Hold("the shake button", () => p.Shake.Transform.Find("Shake")?.GameObject, () => p.Points.indexRespawnPoint == 2, 15f)
            .WaitUntil("control after shaking", Control, 5f)
            .Checkpoint("the boiling station")
            // The boiling: the funnel, then the stone each lamp shows.
            .Go("the boiling station", MarrowLab.BoilingStand, radius: 0.3f)
            .Use("the funnel", p.Boiling.Funnel, () => p.Boiling.Boil.testTube?.ActiveSelf == true || chapter.step >= 12)
            .WaitUntil("the poured tube", () => p.Boiling.Boil.steps.Count > 1 && p.Boiling.Boil.steps[1]?.ActiveSelf == true, 10f);
        var boil = p.Boiling.Boil;
        for (int i = 0; i < 3; i++)
        {
            int k = i;
            route.Use("the stone the lamp shows (" + BoilingPrefab.StoneNames[k] + ")", () => p.Boiling.Stones[boil.indexStone].GameObject, () => boil.isHaveStone)
                .Use("the beaker after stone " + (k + 1), p.Boiling.Beaker, () => !boil.isHaveStone)
                .WaitUntil("stone " + (k + 1) + " boiled", () => boil.indexStone > k || chapter.step >= 13, 8f)
                .Wait(1.3f);
        }
        // The valve: the key card, the supply closet, the burner stem.
        route.WaitUntil("the card reader", () => chapter.step >= 13, 10f)
            .Go("the desk", MarrowLab.DeskStand, radius: 0.4f)
            .Use("the key card", p.KeyCard, () => Gone(p.KeyCard))
            .Go("the card reader", MarrowLab.ReaderStand, radius: 0.4f)
            .Use("the card reader", p.Reader, () => p.Reader.m_collider is { Enabled: false } || Opened(p.Doors[4]))
            .Go("before the closet", MarrowLab.BeforeCloset)
            .Go("the valve handle", MarrowLab.ValveStand, radius: 0.4f)
            .Use("the valve handle", p.Valve, () => Gone(p.Valve))
            .Go("the burner", MarrowLab.BoilingStand, radius: 0.3f)
            .Use("the burner stem", p.BurnerStem, () => chapter.step >= 14)
            .WaitUntil("the antidote", () => p.Antidote.GameObject.ActiveInHierarchy, 12f)
            .Use("the antidote", p.Antidote, () => chapter.step >= 15)
            // The lion's scene, then the elevator.
            .WaitUntil("the lion's scene", () => Control() && Opened(p.Doors[2]), 60f)
            .Walk("into the elevator", MarrowLab.InCab, radius: 0.35f, timeout: 15f)
            .WaitUntil("the elevator", () => Prefs.GetInt(Constant.currentChapter, 0) == 4, 30f);
        return route;
    }

    /// <summary>
    /// Runs a step of the grid but holds the concentrated beam on the lion while he closes in: stops, turns to him,
    /// switches the beam on (recharging when it is spent) and keeps it on him until he gives up and runs.
    /// </summary>
    sealed class LionGuard : BotStep
    {
        const float Danger = 13f;
        readonly BotStep inner;
        readonly ChaserPrefabs.Chaser<GorvanControl, GorvanBlind> lion;
        bool fending;
        float pressed = -10f, clock;

        public LionGuard(BotStep inner, ChaserPrefabs.Chaser<GorvanControl, GorvanBlind> lion)
        {
            (this.inner, this.lion) = (inner, lion);
            (Label, Timeout) = (inner.Label, (inner.Timeout > 0 ? inner.Timeout : inner.DefaultTimeout) + 90f);
        }

        public override float DefaultTimeout => inner.DefaultTimeout + 90f;

        public override void Begin(WalkthroughBot bot)
        {
            fending = false;
            inner.Elapsed = 0f;
            inner.Reason = "";
            inner.Begin(bot);
        }

        bool Threat(WalkthroughBot bot)
        {
            if (!lion.Root.ActiveInHierarchy || !lion.Control.isChase || !lion.Blind.canBlind) return false;
            var d = lion.Root.Transform.Position - bot.Feet;
            return d.Length() < Danger && MathF.Abs(d.Y) < 3f;
        }

        public override StepState Tick(WalkthroughBot bot, float dt)
        {
            clock += dt;
            var flash = UIManager.ins?.inputFlashLightControl;
            bool threat = Threat(bot);
            // Still blinded: keep the beam on until he turns to run.
            bool blinded = lion.Root.ActiveInHierarchy && lion.Blind.canBlind && !lion.Control.isChase && lion.Control.animator?.GetBool(Constant.IsBlind) == true;
            if ((threat || fending && blinded) && bot.MoveState == PlayerState.OnGround)
            {
                fending = true;
                bot.Move(0f, 0f);
                bot.Face(lion.Root.Transform.Position + new Vector3(0, 1.1f, 0));
                if (flash != null && clock - pressed > 0.6f)
                {
                    if (!flash.canUsed) { bot.Press(KeyCode.R); pressed = clock; }
                    else if (flash.mode != FlashLightMode.ConcentratedMode) { bot.Press(KeyCode.Q); pressed = clock; }
                    else if (!flash.isOnMode) { bot.Press(KeyCode.D1); pressed = clock; }
                }
                return StepState.Running;
            }
            if (fending)
            {
                fending = false;
                if (flash != null && flash.isOnMode) bot.Press(KeyCode.D1);
                pressed = clock;
            }
            inner.Elapsed += dt;
            var state = inner.Tick(bot, dt);
            if (state == StepState.Failed) Reason = inner.Reason;
            return state;
        }

        public override string Status(WalkthroughBot bot) =>
            (fending ? "holding the beam on the lion; " : "") + inner.Status(bot) + $"; lion {(lion.Root.ActiveInHierarchy ? $"at {lion.Root.Transform.Position:0.0}, chasing {lion.Control.isChase}" : "away")}";
    }
}
