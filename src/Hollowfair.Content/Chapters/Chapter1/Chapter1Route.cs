using Hollowfair.Game;
using M = Hollowfair.Content.Chapter1Map;

namespace Hollowfair.Content;

/// <summary>
/// Chapter 1 played through: the lesson, the booth and the fence, the gears, the lever, the chase, the canal,
/// the Squeeze, the mural, the cellar fuses, the organ, the perch fuses, the fuse box and the flume handle.
/// </summary>
public static class Chapter1Route
{
    public static void Register() => Walkthrough.Register(Chapter1Scene.Name, _ => Chapter1Scene.Built is { } p ? Make(p) : null);

    public static Route Make(Chapter1Scene.Parts p)
    {
        var chapter = p.Chapter;
        bool Control() => Player.ins?.playerController?.canControl == true;
        bool Carrying(int id, int n) => p.Items.CheckItem(id, n);
        var route = new Route(Chapter1Scene.Name);

        // The wake-up: the bot takes the movement lesson on a first run; else step 1 comes after two seconds.
        route.WaitUntil("control", () => chapter.step >= 1 && Control(), 90f)
            // Onto the ticket booth's roof and over the fence.
            .Go("the booth's run-up", M.BoothRunUp)
            .Jump("onto the booth", M.BoothApproach, M.BoothRoofBack, runUp: 3f)
            .WaitUntil("the landing on the roof", () => Landed(M.BoothRoof), 5f)
            .Walk("the roof's back edge", M.BoothRoofBack, radius: 0.3f)
            .Jump("over the fence", M.BoothTakeOff, M.FenceLanding, runUp: 1.4f)
            .Go("the Gear Barn porch", M.BarnPorch + new Vector3(-3f, 0, 0))
            .Go("inside the barn", M.BarnInside + new Vector3(2.5f, 0, 0), until: () => chapter.step >= 4)
            // The gears: the workshop shelf, then the catwalk by the ladder.
            .Use("gear A", p.Gears[0], () => !p.Gears[0].GameObject.ActiveInHierarchy)
            .Climb("the ladder", M.LadderFoot, M.CatwalkHeight - 0.2f, M.LadderTop)
            .Use("gear B", p.Gears[1], () => !p.Gears[1].GameObject.ActiveInHierarchy)
            .Walk("back along the catwalk", new Vector3(39f, M.CatwalkHeight + 0.05f, 22.8f))
            .Jump("over the catwalk rail", new Vector3(39f, M.CatwalkHeight + 0.05f, 23.1f), new Vector3(39f, 0.05f, 26.5f), runUp: 0.7f)
            .Go("the pit stairs", M.PitStairsTop - new Vector3(1.5f, 0, 0))
            .Go("the pit floor", M.PitStand, radius: 0.5f)
            .Use("the first shaft", p.Sockets[0], () => chapter.numberInstallGear >= 1)
            .Use("the second shaft", p.Sockets[1], () => chapter.numberInstallGear >= 2)
            .Go("before the lever", new Vector3(M.PitLever.X, M.PitStand.Y, M.PitLever.Z - 1.4f), radius: 0.4f)
            .Use("the lever", p.PitLever, () => !Control())
            .WaitUntil("the roller door", () => Control(), 15f)
            // The lion breaks in: run through the arcade to the Signal Box.
            .Go("the pavilion", M.PavilionCheck + new Vector3(2.5f, 0, 0), radius: 0.4f, until: () => chapter.step >= 6)
            .Checkpoint("the pavilion")
            .WaitUntil("the chase", () => p.Lion.Control.isChase && Control(), 20f)
            .Go("the arcade arch", M.ArcadeArch - new Vector3(0, 0, 2f), radius: 1.5f)
            .Go("the first bend", M.ArcadeBend1, radius: 1.5f)
            .Go("the second bend", M.ArcadeBend2, radius: 1.5f)
            .Go("the signal box", M.SignalCheck - new Vector3(0, 0, 2.5f), radius: 0.4f, until: () => p.CheckPoints["SignalBoxCheck"].isdone)
            .Checkpoint("the signal box")
            .WaitUntil("the guide's talk", () => chapter.step >= 9, 60f)
            // The canal by the swan pedestal.
            .Go("the canal pier", M.CanalRunUp)
            .Jump("onto the pedestal", M.CanalTakeOff, M.Pedestal, runUp: 6f)
            .Jump("onto the far pier", M.PedestalTakeOff, M.FarPier, runUp: 3f)
            .Go("the far ledge", M.FarLedge - new Vector3(0, 0, 1.2f), radius: 0.4f, until: () => p.Points.indexRespawnPoint == 2)
            .Checkpoint("the far ledge")
            .Then("through the Squeeze", new SqueezeStep { Traps = p.Traps }, 90f)
            .Go("the Squeeze's end", M.SqueezeEnd - new Vector3(0, 0, 2.5f), radius: 0.4f, until: () => chapter.step >= 10)
            // The bird takes the guide; after her into the aviary.
            .WaitUntil("the bird", () => chapter.step >= 10, 10f)
            .Wait(7.5f) // she bursts through the aviary gate
            .Go("the balcony", M.BalconyCheck - new Vector3(0, 0, 2.5f), radius: 0.4f, until: () => chapter.step >= 11)
            .Go("below the mural", M.MuralCheck - new Vector3(0, 0, 1.5f))
            .Go("the mural", M.MuralCheck + new Vector3(0, 0, 1.4f), radius: 0.3f, until: () => !Control())
            .WaitUntil("the mural close-up", () => p.Mural.rotatePieces.Count > 0 && p.Mural.rotatePieces[0].Enabled, 10f);
        for (int i = 0; i < p.Mural.rotatePieces.Count; i++)
        {
            float inner = i == 0 ? 0f : RotatePuzzlePrefab.Radii[i - 1];
            route.Spin("disc " + (i + 1), p.Mural.rotatePieces[i], (inner + RotatePuzzlePrefab.Radii[i]) / 2f);
        }
        route.WaitUntil("the annex door", () => chapter.step >= 12 && Control(), 15f)
            // The keeper's annex and the flooded cellar.
            .Go("the annex", M.AnnexCentre + new Vector3(2f, 0, 0))
            .Then("down the cellar ladder", new DescendStep { Hatch = M.Hatch, Bottom = M.WaterSurface + 0.3f }, 20f)
            .Swim("the first cellar fuse", new Vector3(M.CellarFuse1.X + 1.6f, M.WaterSurface - 0.6f, M.CellarFuse1.Z), radius: 0.6f)
            .Use("the first cellar fuse", p.CellarFuses[0], () => !p.CellarFuses[0].GameObject.ActiveInHierarchy)
            .Swim("round the ladder", new Vector3(63f, M.WaterSurface - 0.6f, -172.5f), radius: 0.8f)
            .Swim("the second cellar fuse", new Vector3(M.CellarFuse2.X - 1.6f, M.WaterSurface - 0.6f, M.CellarFuse2.Z), radius: 0.6f)
            .Use("the second cellar fuse", p.CellarFuses[1], () => !p.CellarFuses[1].GameObject.ActiveInHierarchy)
            .Swim("the cellar ladder", M.CellarLadder)
            .Climb("out of the cellar", M.CellarLadder, M.AnnexCentre.Y - 0.3f, M.Hatch + new Vector3(0, 0, 2f))
            // The cage organ frees the guide.
            .Go("below the organ", M.OrganCheck - new Vector3(0, 0, 1.5f), until: () => !Control()) // the organ's check point is by the hatch
            .Go("the organ", M.OrganCheck + new Vector3(0, 0, 1.4f), radius: 0.3f, until: () => !Control())
            .WaitUntil("the organ close-up", () => !Control(), 5f);
        foreach (var roll in p.Organ.pieces)
        {
            var piece = roll.GetComponent<PieceMusic>()!;
            route.Place(roll.Name, roll.Transform, piece.targetPos!, () => !piece.Enabled || piece.CheckDistance());
        }
        return route.WaitUntil("the guide freed", () => chapter.step >= 14 && Control(), 15f)
            // Up the ramp for the perch fuses, to the flume platform.
            .Walk("the annex door", new Vector3(M.AnnexDoor.X - 1.2f, M.AnnexDoor.Y + 0.05f, M.AnnexDoor.Z))
            .Walk("out of the annex", M.AnnexCheck + new Vector3(1.5f, 0.05f, 0))
            .Go("the ramp's foot", M.RampFoot)
            .Use("the first perch fuse", p.PerchFuses[0], () => !p.PerchFuses[0].GameObject.ActiveInHierarchy)
            .Walk("the ramp's landing", M.RampLanding)
            .Use("the second perch fuse", p.PerchFuses[1], () => !p.PerchFuses[1].GameObject.ActiveInHierarchy)
            .Walk("the ramp's top", M.RampTop)
            .Go("the flume platform", M.FlumePlatform)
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
    /// Down the ladder in a floor hatch: in from the hatch's south side facing the ladder (+Z), then back
    /// while climbing, keeping to the hatch's middle, until swimming or standing low.
    /// </summary>
    sealed class DescendStep : BotStep
    {
        public Vector3 Hatch;
        public float Bottom;
        int phase;

        public override void Begin(WalkthroughBot bot) => phase = 0;

        public override StepState Tick(WalkthroughBot bot, float dt)
        {
            var state = bot.MoveState;
            var feet = bot.Feet;
            if (state == PlayerState.Swimming || (state == PlayerState.OnGround && feet.Y < Bottom + 0.5f && bot.OnGround)) return StepState.Done;
            bot.FaceAlong(Vector3.UnitZ);
            var before = Hatch - new Vector3(0, 0, 2.2f);
            switch (phase)
            {
                case 0:
                    bot.MoveToward(before - feet, Math.Clamp(WalkthroughBot.Flat(feet, before), 0.3f, 1f));
                    if (WalkthroughBot.Flat(feet, before) < 0.3f || state == PlayerState.Climb) phase = 1;
                    break;
                case 1:
                    bot.MoveToward(Hatch - feet, 0.5f);
                    if (state == PlayerState.Climb) phase = 2;
                    break;
                default:
                    bot.Move(state == PlayerState.Climb ? -1f : 0.3f, Math.Clamp((Hatch.X - feet.X) * 2f, -1f, 1f));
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
            float z = M.TrapZ[wall];
            float lane = wall % 2 == 0 ? 93f : 91f; // away from the wall's side
            var feet = bot.Feet;
            switch (phase)
            {
                case 0: // to the waiting spot
                    {
                        var to = new Vector3(lane, feet.Y, z + Before) - feet;
                        if (to.X * to.X + to.Z * to.Z < 0.3f * 0.3f) { phase = 1; last = Offset(trap); return StepState.Running; }
                        bot.FaceAlong(-Vector3.UnitZ);
                        bot.MoveToward(to, Math.Clamp(to.Length() / 1.2f, 0.3f, 1f));
                        return StepState.Running;
                    }
                case 1: // wait for the wall to be nearly home on its way back
                    {
                        float now = Offset(trap);
                        bot.FaceAlong(-Vector3.UnitZ);
                        bool retracting = now < last - 1e-4f;
                        last = now;
                        // A person judges "nearly home" by eye: roughly.
                        if (judge < 0f) judge = 0.45f + (bot.Human?.Range(-0.1f, 0.1f) ?? 0f);
                        if (seen.Update(bot, retracting && now < trap.range * judge, dt)) { phase = 2; seen.Reset(); judge = -1f; }
                        return StepState.Running;
                    }
                default: // run past
                    {
                        var to = new Vector3(lane, feet.Y, z - Past) - feet;
                        bot.FaceAlong(-Vector3.UnitZ);
                        bot.MoveToward(to, 1f);
                        if (feet.Z <= z - Past + 0.3f) { wall++; phase = 0; }
                        return StepState.Running;
                    }
            }
        }

        public override string Status(WalkthroughBot bot) => $"wall {wall + 1}, phase {phase}, at {bot.Feet:0.0}";
    }
}
