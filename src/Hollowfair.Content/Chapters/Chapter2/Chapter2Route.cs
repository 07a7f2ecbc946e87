/*
 * Turns the chapter into an ordered list of steps for an automatic player, each usually paired
 * with a condition that reads the live scene to tell when it is done. Register ties the list to
 * the scene's name and looks up the built parts only when a route is asked for, giving null if the
 * context holds none. Make chains the steps in playing order, mostly judging progress by
 * chapter.step, by objects appearing or vanishing and by the player losing and regaining control.
 * Values read outside a lambda are fixed when Make runs, while those inside are read afresh, so
 * Make needs a scene in its starting state.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Chapter 2 played through: the bird driven off in the Row and whenever she hunts in the street, the parlour and
/// the bakery's cake, the séance and the UV lantern, the kiosk wheels, the photo booth's ticket, the déjà-vu doors,
/// the three wire panels, the pillar stair, the lasers, the trampoline and the turntables, and the stage.
/// </summary>
public static class Chapter2Route
{
    /// <summary>The route for the scene's last build on <paramref name="context"/>.</summary>
    public static void Register(SceneBuildContext context) => Walkthrough.Register(Chapter2Scene.Name, _ => context.Get<Chapter2Scene.Parts>() is { } p ? Make(p) : null);

    /// <summary>
    /// Builds the whole route in one pass without playing any of it. The order of the calls is the
    /// order of play, so a step that needs an item, a prompt or a script step has to stay after the
    /// one that brings it about.
    /// </summary>
    public static Route Make(Chapter2Scene.Parts p)
    {
        var chapter = p.Chapter;
        var bird = p.Bird;
        var lesson = p.FlashLesson;
        // False also when there is no player or controller yet, so waits on it hold through
        // loading instead of throwing.
        bool Control() => Player.ins?.playerController?.canControl == true;
        // A null component and one whose object or parent is inactive both count as taken, so the
        // test holds whether a pickup is destroyed or merely hidden.
        bool Gone(Component c) => c == null || !c.GameObject.ActiveInHierarchy;
        // Being visible is not enough: the item volume's collider must be enabled too. The
        // microwave steps rely on this to tell when the jug can be picked up.
        bool Takeable(Component c) => c.GameObject.ActiveInHierarchy && VolumeOn(c);
        // Aims 1.3 m above the bird's root, read anew on each call so that the beam follows her as
        // she moves.
        Vector3 BirdBody() => bird.Root.Transform.Position + new Vector3(0, 1.3f, 0);
        // Not the opposite of Driven: a bird that is present, on the ground and not chasing
        // satisfies neither. The guard therefore starts only on a real chase, and its beam step
        // ends only once she flies or is gone.
        bool Hunting() => bird.Root.ActiveInHierarchy && bird.Control.isChase && !bird.Blind.isFly;
        bool Driven() => !bird.Root.ActiveInHierarchy || bird.Blind.isFly;
        var route = new Route(Chapter2Scene.Name);
        // Whenever the bird hunts near the player (also waiting at a building's door) and the flashlight is in hand,
        // she is driven off with the concentrated beam first.
        bool Armed() => p.Rig.Hands.items.Count > 0 && p.Rig.Hands.items[0].ActiveSelf && p.Ui.inputFlashLightControl?.onMode is { ActiveInHierarchy: true };
        // The guard belongs to the route as a whole, not to one place in the chain. It needs all
        // three conditions: a chase, the flashlight in hand and switched on, and less than 22 m
        // between them. Without a player the distance is measured from the world's origin.
        route.Guard("drive the bird off", () => Hunting() && Armed() && Vector3.Distance(bird.Root.Transform.Position, Player.ins?.Transform.Position ?? Vector3.Zero) < 22f,
            new BeamStep { Target = BirdBody, Done = Driven }, 12f);

        // The wake-up, then the bird's entrance and the concentrated-beam lesson.
        route.WaitUntil("control", () => chapter.step >= 1 && Control(), 90f)
            .Go("the bank's check point", CanalBank.PastCheck, until: () => chapter.step >= 2)
            .WaitUntil("the beam lesson", () => lesson.concentratedMode is { ActiveInHierarchy: true }, 20f)
            .Tap("the lesson's button", () => LessonButton(lesson.concentratedMode), () => lesson.concentratedMode is not { ActiveInHierarchy: true })
            .Then("drive the bird off in the Row", new BeamStep { Target = BirdBody, Done = Driven }, 15f)
            .WaitUntil("the bird gone", () => !bird.Root.ActiveInHierarchy, 10f)
            .Go("through the arch", LanternRow.ArchBeyond, until: () => chapter.step >= 3)
            .Go("up the Row", LanternRow.NorthEnd, radius: 1.5f)
            .Go("the plaza", StatuePlaza.Mouth, radius: 1.2f, until: () => chapter.step >= 4)
            .Checkpoint("the plaza")
            // The parlour first (the offering is asked for there), then the bakery.
            .Go("the parlour's door", StatuePlaza.ParlourDoorOut, radius: 1f)
            .Go("inside the parlour", Parlour.Inside, until: () => chapter.step >= 5)
            // She lands at the statue to hunt: not crossed on the way, but driven off from the parlour's door.
            .WaitUntil("the bird to land", () => bird.Control.isChase || !bird.Root.ActiveInHierarchy, 15f, b => b.Face(BirdBody()))
            .WaitUntil("the bird driven off", () => !bird.Root.ActiveInHierarchy, 30f, b => b.Face(BirdBody()))
            .Go("the bakery's door", StatuePlaza.BakeryDoorOut, radius: 1f)
            .Go("inside the bakery", Bakery.Inside)
            .Go("the counter", Bakery.CounterStand, radius: 0.4f)
            .Use("the flour bag", p.FlourBag, () => p.Items.CheckItem(BakeryPrefabs.FlourId, 1))
            .Go("the microwave", Bakery.MicrowaveStand, radius: 0.4f)
            .Use("the microwave", p.Microwave, () => !VolumeOn(p.Microwave) || Takeable(p.Jug))
            .WaitUntil("the warm jug", () => Takeable(p.Jug), 8f)
            .Wait(0.4f)
            .Use("the milk jug", p.Jug, () => Gone(p.Jug))
            .Go("the counter again", Bakery.CounterStand, radius: 0.4f)
            .Use("the whisk", p.Whisk, () => Gone(p.Whisk));
        // The cake's prompts appear one after another, so each is waited for before it is used.
        for (int i = 0; i < 3; i++)
        {
            // Copied inside the loop because the lambdas run later: they would all share the one
            // loop variable i, which by then has reached 3.
            var prompt = p.Cake.Prompts[i];
            // What shows that this prompt has been answered: the following prompt for the first
            // two, the take prompt for the last.
            var next = i < 2 ? p.Cake.Prompts[i + 1].GameObject : p.Cake.TakePrompt.GameObject;
            // Either sign ends the use, the prompt hiding or its successor showing, so the step
            // does not depend on which of them happens first.
            route.WaitUntil("cake prompt " + (i + 1), () => prompt.GameObject.ActiveInHierarchy, 8f)
                .Use("cake prompt " + (i + 1), prompt, () => !prompt.GameObject.ActiveInHierarchy || next.ActiveInHierarchy);
        }
        // The cake must be in the inventory before the walk back, as the altar step ends only when
        // its stone is active.
        route.WaitUntil("the cake", () => p.Cake.TakePrompt.GameObject.ActiveInHierarchy, 10f)
            .Use("the cake", p.Cake.TakePrompt, () => p.Items.CheckItem(BakeryPrefabs.CakeId, 1))
            .Go("out of the bakery", StatuePlaza.BakeryDoorOut, radius: 1f)
            .Go("the parlour again", Parlour.Inside)
            .Go("the altar", Parlour.AltarStand, radius: 0.4f)
            .Use("the altar", p.Altar, () => p.Altar.stone is { ActiveSelf: true })
            .Wait(1.6f)
            // The séance: the lantern in the cradle, the five candles, the UV lantern.
            .Go("the curtain", Parlour.BeforeCurtain, radius: 0.5f)
            .Go("Madame Pip", Seance.MachineStand, radius: 0.4f)
            .Use("the lantern cradle", p.Cradle, () => chapter.step >= 6);
        // Candles, Flames and CandleStands are read with the same index and must keep the same
        // order, or the player would stand at one candle and wait for another's flame.
        for (int i = 0; i < 5; i++)
        {
            var candle = p.Candles.Candles[i];
            var flame = p.Candles.Flames[i];
            route.Go("candle " + (i + 1), Seance.CandleStands[i], radius: 0.4f)
                .Use("candle " + (i + 1), candle, () => flame.ActiveInHierarchy)
                .Wait(1.1f);
        }
        // The lantern is taken only once it is active, and picking it up must bring the script to
        // step 8. The two lesson cards are then closed in the order they open, and control has to
        // be back before the beam key is pressed.
        route.WaitUntil("the UV lantern", () => p.Lantern.GameObject.ActiveInHierarchy, 10f)
            .Go("the tray", Seance.MachineStand, radius: 0.4f)
            .Use("the UV lantern", p.Lantern, () => chapter.step >= 8)
            .WaitUntil("the mode lesson", () => lesson.changeMode is { ActiveInHierarchy: true }, 10f)
            .Tap("the mode lesson's button", () => LessonButton(lesson.changeMode), () => lesson.changeMode is not { ActiveInHierarchy: true })
            .WaitUntil("the UV lesson", () => lesson.uVMode is { ActiveInHierarchy: true }, 5f)
            .Tap("the UV lesson's button", () => LessonButton(lesson.uVMode), () => lesson.uVMode is not { ActiveInHierarchy: true })
            .WaitUntil("the lessons over", () => !lesson.GameObject.ActiveInHierarchy && Control(), 10f)
            .Press("the beam off", KeyCode.D1)
            // The kiosk: the code read off the shutters (3-8-1-6), the shorter way round on each wheel.
            .Go("out of the parlour", StatuePlaza.ParlourDoorOut, radius: 1f)
            .Go("the kiosk", StatuePlaza.KioskStand, radius: 0.4f);
        // The lock must already be set in the scene's objects, since the number of wheels and
        // their numbers are read here, while the route is being made.
        var wheels = p.Objects.numberRotateLock!;
        for (int w = 0; w < wheels.numberRotates.Count; w++)
        {
            var wheel = wheels.numberRotates[w];
            int target = wheel.targetNumber, n = wheel.totalNumber;
            // Steps upward from the current number to the target, wrapped into 0 to n − 1. The
            // second "+ n) % n" is needed because % keeps the sign of a negative difference.
            int up = ((target - wheel.currentNumber) % n + n) % n;
            // Takes the shorter way, going up on a tie. On a wheel of ten from 0 to 8, up is 8 and
            // down is 2, so it presses down twice; from 0 to 3 it presses up three times.
            bool forward = up <= n - up;
            int presses = forward ? up : n - up;
            // Found by the child's name, so renaming a wheel's buttons makes this throw while the
            // route is being built, even for a wheel that needs no press.
            var button = wheel.Transform.Find(forward ? "Up button" : "Down button")!.GameObject;
            for (int k = 1; k <= presses; k++)
            {
                // The number expected after press k, worked out now from the starting number and
                // not from the turning wheel. Going down from 0 on a wheel of ten gives 9, then 8.
                int want = ((wheel.currentNumber + (forward ? k : -k)) % n + n) % n;
                // The next press waits until the wheel can turn again. The second test lets the
                // route move on once all the wheels are right, even if canRotate stays false.
                route.Use($"wheel {w + 1} {(forward ? "up" : "down")} ({k}/{presses})", button, () => wheel.currentNumber == want)
                    .WaitUntil($"wheel {w + 1} turned", () => wheel.canRotate || wheels.numberRotates.TrueForAll(r => r.isSuccess), 3f);
            }
        }
        route.WaitUntil("the cash box", () => chapter.step >= 9, 5f)
            .Wait(1.0f)
            .Use("the token", p.Token, () => Gone(p.Token))
            // The photo booth's ticket, the gate.
            .Go("the photo booth", StatuePlaza.BoothStand, radius: 0.4f)
            .Use("the booth's camera", p.Booth.Photo, () => p.Booth.Ticket.GameObject.ActiveInHierarchy)
            .Wait(0.6f)
            .Use("the ticket", p.Booth.Ticket, () => Gone(p.Booth.Ticket))
            .Go("the ticket reader", StatuePlaza.ReaderStand, radius: 0.4f)
            .Use("the ticket reader", p.Reader, () => !Control())
            .WaitUntil("the gate", () => Control(), 8f)
            .Go("before the gate", StatuePlaza.BeforeGate, radius: 0.5f)
            .Go("the lobby", HallOfEchoes.Lobby, radius: 0.6f)
            .Checkpoint("the lobby")
            // The déjà-vu room: laugh, weep, sleep.
            .Go("the déjà-vu room", HallOfEchoes.DoorStands[0], radius: 0.6f, until: () => chapter.step >= 10);
        // DoorOrder holds door numbers counted from 1. DoorStands[0] is the spot in the room
        // itself, so door k has its stand at index k.
        foreach (int door in HallOfEchoes.DoorOrder)
        {
            // Handles starts at 0 with door 1, hence the shift by one.
            var handle = p.Dejavu.Handles[door - 1];
            int k = door;
            route.Go("before door " + k, HallOfEchoes.DoorStands[k], radius: 0.4f)
                .Use("door " + k, handle, () => !Control())
                .WaitUntil("through door " + k, () => Control(), 15f);
        }
        // The powerworks: three panels.
        route.Go("the powerworks", Powerworks.HallFloor, until: () => chapter.step >= 11)
            .Go("panel A", Powerworks.PanelAStand, radius: 0.4f);
        // Control is handed over as a function, because the panel's steps have to ask it while the
        // route is played, not now.
        Panel(route, p, 0, Control);
        route.Go("the wrench", Powerworks.WrenchStand, radius: 0.5f)
            .Use("the wrench", p.Cover.Wrench, () => Gone(p.Cover.Wrench))
            .Go("panel B's cover", Powerworks.CoverStand, radius: 0.4f);
        // One step per screw, however many the cover has; the handle comes after them, and panel
        // B's face is enabled only as a result of using it.
        for (int i = 0; i < p.Cover.ScrewKeys.Count; i++)
        {
            var screw = p.Cover.ScrewKeys[i];
            route.Use("screw " + (i + 1), screw, () => Gone(screw));
        }
        route.Use("the cover's handle", p.Cover.Handle, () => p.PanelFaces[1].Enabled)
            .Wait(0.8f)
            .Use("the gear", p.Cover.Gear, () => Gone(p.Cover.Gear))
            .Go("panel B", Powerworks.PanelBStand, radius: 0.4f);
        Panel(route, p, 1, Control);
        // Panel C is inactive until the shaft has been used, so this step has to come before its
        // wires.
        route.Go("panel C", Powerworks.PanelCStand, radius: 0.4f)
            .Use("the bare shaft", p.Shaft, () => p.Panels[2].GameObject.ActiveInHierarchy)
            .Wait(0.8f);
        Panel(route, p, 2, Control);
        // The Pillar Gate: switches A and C raise all four; up the stair onto the ledge.
        route.WaitUntil("the power", () => chapter.indexWireTaskConect >= 3 && Control(), 5f)
            .Go("the Pillar Gate", PillarGate.Inside, radius: 0.6f)
            .Go("the switches", PillarGate.ConsoleStand, radius: 0.4f)
            .Use("switch A", p.Switches[0], () => p.Pillars.piecesTrans[0].LocalPosition.Y > 0f)
            .Wait(1.3f)
            .Use("switch C", p.Switches[2], () => p.Pillars.piecesTrans[2].LocalPosition.Y > 0f)
            .WaitUntil("the pillars up", () => chapter.step >= 12, 5f)
            .Go("below the first pillar", PillarGate.FirstRunUp, radius: 0.3f);
        // The pillar's position is passed as a value here, not through a lambda, so the loop
        // variable needs no copy.
        for (int i = 0; i < 4; i++) route.Then("up onto pillar " + (i + 1), new HopStep { Top = PillarGate.PillarTops[i].Position });
        // Both blinking lasers must be off with more than 0.7 s left before they switch. One that
        // is off with 0.5 s to go is let pass, and the player waits for its next dark spell. In
        // the hall, losing control marks the trampoline's throw, and regaining it on the ground at
        // the hub's height marks the landing.
        route.Then("onto the ledge", new HopStep { Top = PillarGate.Ledge.Position, Radius = 0.4f })
            // The Starlight Tunnel.
            .Walk("the tunnel's mouth", StarlightTunnel.Jump1RunUp)
            .Checkpoint("the tunnel")
            .Jump("the first ankle laser", StarlightTunnel.Jump1TakeOff, StarlightTunnel.Jump1Landing, runUp: 1.5f)
            .Walk("the waist laser's gap", StarlightTunnel.WaistGap, radius: 0.3f)
            .Walk("past the waist laser", StarlightTunnel.PastWaist, radius: 0.3f)
            .Walk("the head laser's gap", StarlightTunnel.HeadGap, radius: 0.3f)
            .Walk("before the first blinking laser", StarlightTunnel.BeforeBlink1, radius: 0.3f)
            .WaitUntil("the first blinking laser off", () => !p.Blinks[0].IsOn && p.Blinks[0].UntilSwitch > 0.7f, 6f)
            .Walk("past the first blinking laser", StarlightTunnel.PastBlink1, radius: 0.4f)
            .Jump("the second ankle laser", StarlightTunnel.Jump2TakeOff, StarlightTunnel.Jump2Landing, runUp: 2f)
            .Walk("before the second blinking laser", StarlightTunnel.BeforeBlink2, radius: 0.3f)
            .WaitUntil("the second blinking laser off", () => !p.Blinks[1].IsOn && p.Blinks[1].UntilSwitch > 0.7f, 6f)
            .Walk("out of the tunnel", StarlightTunnel.Exit, radius: 0.4f)
            // The Teacup Hall: the trampoline, the turntables, the stage.
            .Walk("the ledge", TeacupHall.Ledge, radius: 0.4f)
            .WaitUntil("the turntables", () => chapter.step >= 13, 5f)
            .WaitUntil("the trampoline's throw", () => !Control(), 10f, b => b.MoveToward(TeacupHall.Trampoline.Position - b.Feet, 0.6f))
            .WaitUntil("the landing on turntable 0", () => Control() && Landed(TeacupHall.Hub0.Position.Y), 8f)
            .Jump("across to turntable 1", TeacupHall.Rim0, TeacupHall.Rim1Near, runUp: 5f)
            .Jump("across to the stage", TeacupHall.Rim1Far, GrandStage.Landing, runUp: 4.5f)
            .Go("the apron", GrandStage.Apron, radius: 0.6f, until: () => chapter.step >= 14)
            // The stage scene; chapter 3 is asked for as the banner shows.
            .WaitUntil("the stage scene", () => Prefs.GetInt(Constant.currentChapter, 0) == 3, 40f);
        return route;
    }

    /// <summary>Starts wire panel <paramref name="i"/> from its face and plugs every wire onto its own terminal.</summary>
    static void Panel(Route route, Chapter2Scene.Parts p, int i, Func<bool> control)
    {
        var panel = p.Panels[i];
        string name = "panel " + (char)('A' + i);
        // Losing control is the sign that the panel has opened; the last step below waits for
        // control to return as the sign that it is finished.
        route.Use(name + "'s face", p.PanelItems[i], () => !control())
            .Wait(0.7f);
        var terminals = new List<WireConect>();
        // Inactive terminals are included because a panel may still be hidden while the route is
        // made, as panel C is.
        panel.GameObject.GetComponentsInChildren(terminals, includeInactive: true);
        foreach (var plug in panel.wireTasks)
        {
            var task = plug;
            Transform? snap = null;
            // Pairs plug and terminal by id, not by their order in the lists. If several terminals
            // share an id, the last one found is used.
            foreach (var c in terminals)
                if (c.id == task.id) snap = c.conectTrans;
            // Wire ids start at 0 and the step names at 1, so id 0 is reported as "wire 1".
            route.Place(name + " wire " + (task.id + 1), task.Transform, snap!, () => task.isSuccess);
        }
        route.WaitUntil(name + " done", () => control(), 5f);
    }

    /// <summary>Whether the item volume made for <paramref name="c"/> (its child "… volume") takes the crosshair now.</summary>
    static bool VolumeOn(Component c)
    {
        // Looks only at direct children and stops at the first with a matching name and a box
        // collider. An object with no such child counts as not usable.
        var children = c.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.Name.EndsWith(" volume", StringComparison.Ordinal) && children[i].GameObject.GetComponent<BoxCollider>() is { } box) return box.Enabled;
        return false;
    }

    /// <summary>The button on a flashlight lesson's card.</summary>
    static GameObject? LessonButton(GameObject? panel) => panel != null ? WalkthroughBot.FindButton(panel, "Button")?.GameObject : null;

    /// <summary>Standing (not rising) on a floor at height <paramref name="y"/>.</summary>
    static bool Landed(float y)
    {
        var pc = Player.ins?.playerController;
        // Rising is ruled out because the ground test alone could pass at the moment of a throw or
        // a jump.
        if (pc == null || !pc.isGround || pc.inertiaVelocity.Y > 0f) return false;
        // Allows 0.4 m either way, so standing 0.3 m above the given height still counts and 0.5 m
        // does not. This keeps a landing on a much lower floor from passing.
        return MathF.Abs(pc.Transform.Position.Y - y) < 0.4f;
    }
}
