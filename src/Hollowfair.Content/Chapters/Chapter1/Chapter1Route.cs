using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Chapter 1 played through: the lesson, the booth and the fence, the gears, the lever, the chase, the canal,
/// the Squeeze, the mural, the cellar fuses, the organ, the perch fuses, the fuse box and the flume handle.
/// </summary>
public static class Chapter1Route
{
    /// <summary>The route for the scene's last build on <paramref name="context"/>.</summary>
    public static void Register(SceneBuildContext context) => Walkthrough.Register(Chapter1Scene.Name, _ => context.Get<Chapter1Scene.Parts>() is { } p ? Make(p) : null);

    public static Route Make(Chapter1Scene.Parts p)
    {
        var chapter = p.Chapter;
        bool Control() => Player.ins?.playerController?.canControl == true;
        bool Carrying(int id, int n) => p.Items.CheckItem(id, n);
        var route = new Route(Chapter1Scene.Name);

        // The wake-up: the bot takes the movement lesson on a first run; else step 1 comes after two seconds.
        route.WaitUntil("control", () => chapter.step >= 1 && Control(), 90f)
            // Onto the ticket booth's roof (the fence stops the jump there) and along the plank over the fence.
            .Go("the booth's run-up", GatePlaza.BoothRunUp)
            .Jump("onto the booth", GatePlaza.BoothApproach, GatePlaza.BoothRoofStand, runUp: 3f)
            .WaitUntil("the landing on the roof", () => Landed(GatePlaza.BoothRoof.Position.Y), 5f)
            .Walk("along the plank over the fence", GatePlaza.PlankLanding)
            .Go("the Gear Barn porch", CarouselCourt.PorchApproach)
            .Go("inside the barn", GearBarn.InsideStand, until: () => chapter.step >= 4)
            // The gears: the workshop shelf, then the catwalk by the ladder.
            .Use("gear A", p.Gears[0], () => !p.Gears[0].GameObject.ActiveInHierarchy)
            .Climb("the ladder", GearBarn.LadderFoot, GearBarn.LadderTop.Position.Y - 0.25f, GearBarn.LadderTop)
            .Use("gear B", p.Gears[1], () => !p.Gears[1].GameObject.ActiveInHierarchy)
            .Walk("back along the catwalk", GearBarn.CatwalkBack)
            .Jump("over the catwalk rail", GearBarn.CatwalkRailTakeOff, GearBarn.CatwalkRailLanding, runUp: 0.7f)
            .Go("the pit stairs", GearBarn.PitStairsApproach)
            .Go("the pit floor", GearBarn.PitStand, radius: 0.5f)
            .Use("the first shaft", p.Sockets[0], () => chapter.numberInstallGear >= 1)
            .Use("the second shaft", p.Sockets[1], () => chapter.numberInstallGear >= 2)
            .Go("before the lever", GearBarn.PitLeverStand, radius: 0.4f)
            .Use("the lever", p.PitLever, () => !Control())
            .WaitUntil("the roller door", () => Control(), 15f)
            // The lion breaks in: run through the arcade to the Signal Box.
            .Go("the pavilion", Pavilion.CheckStand, radius: 0.4f, until: () => chapter.step >= 6)
            .Checkpoint("the pavilion")
            .WaitUntil("the chase", () => p.Lion.Control.isChase && Control(), 20f)
            .Go("the arcade arch", Pavilion.ArchBeyond, radius: 1.5f)
            .Go("the first bend", ArcadeRun.Bend1, radius: 1.5f)
            .Go("the second bend", ArcadeRun.Bend2, radius: 1.5f)
            .Go("the signal box", SignalBox.CheckStand, radius: 0.4f, until: () => p.CheckPoints["SignalBoxCheck"].isdone)
            .Checkpoint("the signal box")
            .WaitUntil("the guide's talk", () => chapter.step >= 9, 60f)
            // The canal by the swan pedestal.
            .Go("the canal pier", SwanChannel.CanalRunUp)
            .Jump("onto the pedestal", SwanChannel.CanalTakeOff, SwanChannel.Pedestal, runUp: 6f)
            .Jump("onto the far pier", SwanChannel.PedestalTakeOff, SwanChannel.FarPier, runUp: 3f)
            .Go("the far ledge", SwanChannel.FarLedgeStand, radius: 0.4f, until: () => p.Points.indexRespawnPoint == 2)
            .Checkpoint("the far ledge")
            .Then("through the Squeeze", new SqueezeStep { Traps = p.Traps }, 90f)
            .Go("the Squeeze's end", Squeeze.EndStand, radius: 0.4f, until: () => chapter.step >= 10)
            // The bird takes the guide; after her into the aviary.
            .WaitUntil("the bird", () => chapter.step >= 10, 10f)
            .Wait(7.5f) // she bursts through the aviary gate
            .Go("the balcony", Aviary.BalconyStand, radius: 0.4f, until: () => chapter.step >= 11)
            .Go("below the mural", Aviary.BelowMural)
            .Go("the mural", Aviary.AtMural, radius: 0.3f, until: () => !Control())
            .WaitUntil("the mural close-up", () => p.Mural.rotatePieces.Count > 0 && p.Mural.rotatePieces[0].Enabled, 10f);
        for (int i = 0; i < p.Mural.rotatePieces.Count; i++)
        {
            float inner = i == 0 ? 0f : RotatePuzzlePrefab.Radii[i - 1];
            route.Spin("disc " + (i + 1), p.Mural.rotatePieces[i], (inner + RotatePuzzlePrefab.Radii[i]) / 2f);
        }
        route.WaitUntil("the annex door", () => chapter.step >= 12 && Control(), 15f)
            // The keeper's annex and the flooded cellar.
            .Go("the annex", KeeperAnnex.AnnexStand)
            .Then("down the cellar ladder", new DescendStep { Hatch = KeeperAnnex.Hatch, Bottom = KeeperAnnex.CellarLadder.Position.Y + 0.9f }, 20f)
            .Swim("the first cellar fuse", KeeperAnnex.Fuse1Swim, radius: 0.6f)
            .Use("the first cellar fuse", p.CellarFuses[0], () => !p.CellarFuses[0].GameObject.ActiveInHierarchy)
            .Swim("round the ladder", KeeperAnnex.RoundLadder, radius: 0.8f)
            .Swim("the second cellar fuse", KeeperAnnex.Fuse2Swim, radius: 0.6f)
            .Use("the second cellar fuse", p.CellarFuses[1], () => !p.CellarFuses[1].GameObject.ActiveInHierarchy)
            .Swim("the cellar ladder", KeeperAnnex.CellarLadder)
            .Climb("out of the cellar", KeeperAnnex.CellarLadder, KeeperAnnex.HatchExit.Position.Y - 0.3f, KeeperAnnex.HatchExit)
            // The cage organ frees the guide.
            .Go("below the organ", KeeperAnnex.BelowOrgan, until: () => !Control()) // the organ's check point is by the hatch
            .Go("the organ", KeeperAnnex.AtOrgan, radius: 0.3f, until: () => !Control())
            .WaitUntil("the organ close-up", () => !Control(), 5f);
        foreach (var roll in p.Organ.pieces)
        {
            var piece = roll.GetComponent<PieceMusic>()!;
            route.Place(roll.Name, roll.Transform, piece.targetPos!, () => !piece.Enabled || piece.CheckDistance());
        }
        return route.WaitUntil("the guide freed", () => chapter.step >= 14 && Control(), 15f)
            // Up the ramp for the perch fuses, to the flume platform.
            .Walk("the annex door", KeeperAnnex.InsideDoor)
            .Walk("out of the annex", KeeperAnnex.OutsideDoor)
            .Go("the ramp's foot", Aviary.RampFoot)
            .Use("the first perch fuse", p.PerchFuses[0], () => !p.PerchFuses[0].GameObject.ActiveInHierarchy)
            .Walk("the ramp's landing", Aviary.RampLanding)
            .Use("the second perch fuse", p.PerchFuses[1], () => !p.PerchFuses[1].GameObject.ActiveInHierarchy)
            .Walk("the ramp's top", Aviary.RampTop)
            .Go("the flume platform", Aviary.FlumePlatform)
            .WaitUntil("the fuse box", () => p.FuseBox.GameObject.ActiveInHierarchy && Carrying(1, 4), 30f)
            .Use("the fuse box", p.FuseBox, () => chapter.step >= 16)
            .WaitUntil("the flume handle", () => p.FlumeHandle.GameObject.ActiveInHierarchy, 10f)
            .Use("the flume handle", p.FlumeHandle, () => chapter.step >= 17)
            // The closing jump: chapter 2 is asked for as the banner shows.
            .WaitUntil("the closing jump", () => Prefs.GetInt(Constant.currentChapter, 0) == 2, 40f);
    }

    /// <summary>Standing (not rising) on a floor at height <paramref name="y"/>.</summary>
    static bool Landed(float y)
    {
        var pc = Player.ins?.playerController;
        if (pc == null || !pc.isGround || pc.inertiaVelocity.Y > 0f) return false;
        return MathF.Abs(pc.Transform.Position.Y - y) < 0.3f;
    }

    /// <summary>
    /// Down the ladder in a floor hatch: in from the hatch's back facing the ladder (the hatch's facing), then back
    /// while climbing, keeping to the hatch's middle, until swimming or standing low.
    /// </summary>
    sealed class DescendStep : BotStep
    {
        public Anchor Hatch = null!;
        public float Bottom;
        int phase;

        public override void Begin(WalkthroughBot bot) => phase = 0;

        public override StepState Tick(WalkthroughBot bot, float dt)
        {
            var state = bot.MoveState;
            var feet = bot.Feet;
            if (state == PlayerState.Swimming || (state == PlayerState.OnGround && feet.Y < Bottom + 0.5f && bot.OnGround)) return StepState.Done;
            bot.FaceAlong(Hatch.Forward);
            var hatch = Hatch.Position;
            var before = Hatch.Offset(0, 0, -2.2f);
            switch (phase)
            {
                case 0:
                    bot.MoveToward(before - feet, Math.Clamp(WalkthroughBot.Flat(feet, before), 0.3f, 1f));
                    if (WalkthroughBot.Flat(feet, before) < 0.3f || state == PlayerState.Climb) phase = 1;
                    break;
                case 1:
                    bot.MoveToward(hatch - feet, 0.5f);
                    if (state == PlayerState.Climb) phase = 2;
                    break;
                default:
                    bot.Move(state == PlayerState.Climb ? -1f : 0.3f, Math.Clamp((Hatch.Local.X - Hatch.Area.ToLocal(feet).X) * 2f, -1f, 1f));
                    break;
            }
            return StepState.Running;
        }

        public override string Status(WalkthroughBot bot) => $"phase {phase}, {bot.MoveState} at {bot.Feet:0.0}";
    }

    /// <summary>
    /// Through the four crushing walls: waits a few metres before each until its wall is on the way back and
    /// nearly home, then runs past it on the far side of the corridor.
    /// </summary>
    sealed class SqueezeStep : BotStep
    {
        const float Before = 3.6f, Past = 3.6f;
        public List<CrushingWallTrap> Traps = new();
        int wall, phase;
        float last, judge = -1f;
        Sighting seen;

        public override float DefaultTimeout => 90f;

        public override void Begin(WalkthroughBot bot) => (wall, phase, last) = (0, 0, 0f);

        float Offset(CrushingWallTrap t) => t.wallTrans != null ? t.wallTrans.LocalPosition.Length() : 0f;

        public override StepState Tick(WalkthroughBot bot, float dt)
        {
            if (wall >= Traps.Count) return StepState.Done;
            var trap = Traps[wall];
            var feet = bot.Feet;
            var forward = Squeeze.Forward;
            switch (phase)
            {
                case 0: // to the waiting spot
                    {
                        var to = Squeeze.SafeLane(wall, Before, feet.Y) - feet;
                        if (to.X * to.X + to.Z * to.Z < 0.3f * 0.3f) { phase = 1; last = Offset(trap); return StepState.Running; }
                        bot.FaceAlong(forward);
                        bot.MoveToward(to, Math.Clamp(to.Length() / 1.2f, 0.3f, 1f));
                        return StepState.Running;
                    }
                case 1: // wait for the wall to be nearly home on its way back
                    {
                        float now = Offset(trap);
                        bot.FaceAlong(forward);
                        bool retracting = now < last - 1e-4f;
                        last = now;
                        // A person judges "nearly home" by eye: roughly.
                        if (judge < 0f) judge = 0.45f + (bot.Human?.Range(-0.1f, 0.1f) ?? 0f);
                        if (seen.Update(bot, retracting && now < trap.range * judge, dt)) { phase = 2; seen.Reset(); judge = -1f; }
                        return StepState.Running;
                    }
                default: // run past
                    {
                        var to = Squeeze.SafeLane(wall, -Past, feet.Y) - feet;
                        bot.FaceAlong(forward);
                        bot.MoveToward(to, 1f);
                        if (Squeeze.Along(feet) >= Squeeze.WallAlong(wall) + Past - 0.3f) { wall++; phase = 0; }
                        return StepState.Running;
                    }
            }
        }

        public override string Status(WalkthroughBot bot) => $"wall {wall + 1}, phase {phase}, at {bot.Feet:0.0}";
    }
}
