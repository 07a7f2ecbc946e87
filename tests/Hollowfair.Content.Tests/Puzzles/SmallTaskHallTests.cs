/*
 * Plays the small tasks of one hall: baking, the door loop, the screw panel with its gear shaft,
 * the photo booth and the candles. Every test builds the hall for its own view, acts through
 * Select or through real aiming, and lets the host run while clips and moves play out. Results are
 * read from the player's item counts, from the objects shown in the hands and from the active
 * state of scene objects. Several tasks first try a step too early to show that it is refused
 * without changing anything.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.Puzzles;

/// <summary>The SmallTaskTest hall as built, headless and silent, worked with the real player.</summary>
public class SmallTaskHallTests
{
    /// <summary>
    /// Holds the host and the built parts and gives short access to the player's items. The parts
    /// are filled by the builder during LoadScene, so the constructor reads them last.
    /// </summary>
    sealed class Hall : IDisposable
    {
        public readonly HeadlessHost Host = new(1f / 60f);
        public readonly SmallTaskTestScene.Parts Parts;

        public Hall(string view)
        {
            SmallTaskTestScene.Parts? parts = null;
            SceneManager.Register("Hall", s => parts = SmallTaskTestScene.Build(s, view, demonstrate: false, new SceneBuildContext { Audio = false }));
            Host.LoadScene("Hall");
            Host.RunFrames(2);
            Parts = parts!;
        }

        public PlayerPrefab.Rig Rig => Parts.Player.Rig;
        public List<int> Items => Parts.Player.Items.items;
        /// <summary>
        /// The item list is indexed by id and may be shorter than the id asked for; such an item
        /// counts as zero.
        /// </summary>
        public int Count(int id) => id < Items.Count ? Items[id] : 0;
        public bool Hand(int i) => Rig.Hands.items[i].ActiveSelf;

        public void Dispose()
        {
            Host.Dispose();
        }
    }

    [Fact]
    public void TheBakeryMakesACakeFromFlourMilkAndWhiskAndTheAltarTakesIt()
    {
        using var h = new Hall("Bakery");
        var p = h.Parts;
        var bag = p.FlourBag.GameObject;
        Assert.True(StationAim.AimAt(h.Host, h.Rig, bag, bag.Transform.Position + new Vector3(0, 0.2f, 0)));
        StationAim.PickUp(h.Host);
        Assert.Equal(0, h.Count(BakeryPrefabs.FlourId));           // the lift clip collects it
        h.Host.RunSeconds(1.3f);
        Assert.Equal(1, h.Count(BakeryPrefabs.FlourId));
        Assert.False(bag.ActiveSelf);
        Assert.True(h.Hand(1));

        p.Microwave.Select();
        h.Host.RunSeconds(1f);
        // The jug cannot be taken while the microwave is still busy. One second in its collider is
        // off, and after 3.1 seconds in total it is on.
        Assert.False(p.Jug.GetComponentInChildren<BoxCollider>()!.Enabled);
        h.Host.RunSeconds(2.1f);
        Assert.True(p.Jug.GetComponentInChildren<BoxCollider>()!.Enabled);
        p.Jug.Select();
        Assert.True(h.Hand(2));
        h.Host.RunSeconds(0.7f);
        Assert.False(p.Microwave.animator!.Enabled);
        // The dot product of two rotations is the cosine of half the angle between them, so above
        // 0.9999 the door is within about 1.6 degrees of closed.
        Assert.True(Quaternion.Dot(Quaternion.Identity, p.Microwave.singleDoor!.doors[0].LocalRotation) > 0.9999f);  // closed again
        p.Whisk.Select();

        var station = p.Cake;
        // The prompts come one at a time: each must be showing when its turn comes and must vanish
        // once used. The half second lets the next one appear.
        foreach (var prompt in station.Prompts)
        {
            Assert.True(prompt.GameObject.ActiveSelf);
            prompt.Select();
            Assert.False(prompt.GameObject.ActiveSelf);
            h.Host.RunSeconds(0.5f);
        }
        Assert.Equal(Constant.Stir, station.Animator.GetCurrentStateInfo(0).Name);
        // The three ingredients have left the hands by the time the stirring starts.
        Assert.False(h.Hand(1) || h.Hand(2) || h.Hand(3));
        Assert.False(station.TakePrompt.GameObject.ActiveSelf);
        h.Host.RunSeconds(2.1f);                                      // the stirring clip's end offers the cake
        Assert.True(station.TakePrompt.GameObject.ActiveSelf);
        // The cake must have reached nearly its full size when it is offered.
        Assert.True(station.Cake.Cake!.Transform.LocalScale.X > 0.95f);
        station.TakePrompt.Select();
        Assert.False(station.Cake.Cake.ActiveSelf);
        Assert.Equal(1, h.Count(BakeryPrefabs.CakeId));
        Assert.True(h.Hand(4));

        p.Altar.Select();
        Assert.True(p.Altar.stone!.ActiveSelf);
        Assert.False(h.Hand(4));
        Assert.Equal(1, h.Count(BakeryPrefabs.CakeId));               // an offering is not used up
    }

    [Fact]
    public void AStepWithoutItsIngredientIsRefused()
    {
        using var h = new Hall("Bakery");
        var first = h.Parts.Cake.Prompts[0];
        // Nothing has been collected yet, so the prompt must stay and the animator must remain in
        // its idle state.
        first.Select();
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal("Idle", h.Parts.Cake.Animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void WrongDoorWalksTheRealPlayerBackInAndTheRightOrderWalksItOut()
    {
        using var h = new Hall("Dejavu");
        var room = h.Parts.Room;
        var d = room.Dejavu;
        var player = h.Rig.Player.Transform;
        // Door 1 first is wrong: walk up to it, aim at its handle and press the pick-up key.
        h.Rig.Player.PlayerTeleport(SmallTaskTestScene.RoomAt + new Vector3(-1.6f, 0.05f, 0.3f));
        h.Host.RunFrames(3);
        // Handles are counted from 0, while the door arrays are indexed by door number, so door 1
        // is Handles[0] but doorTrans[1].
        var door1 = room.Handles[0].GameObject;
        Assert.True(StationAim.AimAt(h.Host, h.Rig, door1, d.doorTrans[1]!.Position + new Vector3(0, 1.6f, 0)));
        StationAim.PickUp(h.Host);
        // The player loses control while being walked through, so the return of control marks the
        // end of the walk.
        Assert.False(h.Rig.Controller.canControl);
        Assert.True(h.Host.RunUntil(() => h.Rig.Controller.canControl, 6f));
        Assert.True(Vector3.Distance(d.waypointGetIn[^1], player.Position) < 0.3f, $"at {player.Position}");
        Assert.True(d.doorColor[1]!.ActiveSelf);
        // A wrong door leaves the progress at the start of the sequence.
        Assert.Equal(0, d.index);
        // Looks again after half a second, because the body could still be pushed away once
        // control is back.
        h.Host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(d.waypointGetIn[^1], player.Position) < 0.3f, $"the capsule let go at {player.Position}");

        // The order holds door numbers counted from 1, hence the minus one. Each walk must end
        // before the next handle is used.
        foreach (int door in SmallTaskTestScene.DoorOrder)
        {
            room.Handles[door - 1].Select();
            Assert.True(h.Host.RunUntil(() => h.Rig.Controller.canControl, 6f));
        }
        Assert.True(Vector3.Distance(d.waypointGetOut[^1], player.Position) < 0.3f, $"at {player.Position}");
    }

    [Fact]
    public void ScrewsComeOutOnlyWithTheWrenchAndTheGearShaftUsesTheGear()
    {
        using var h = new Hall("Powerworks");
        var panel = h.Parts.Panel;
        // Until the wrench is taken the screws can neither be hit nor show their effect.
        Assert.All(panel.Screws.colliders, c => Assert.False(c!.Enabled));
        Assert.All(panel.Screws.effects, o => Assert.False(o!.IsOn));
        panel.Handle.Select();                                        // no screws yet: refused
        Assert.True(panel.Plate.ActiveSelf);
        Assert.True(panel.Handle.m_collider!.Enabled);
        panel.Wrench.Select();
        Assert.All(panel.Screws.colliders, c => Assert.True(c!.Enabled));
        Assert.All(panel.Screws.effects, o => Assert.True(o!.IsOn));
        foreach (var s in panel.ScrewKeys) s.Select();
        // All four screws must be in the inventory before the plate will come off.
        Assert.Equal(4, h.Count(PowerworksPrefabs.ScrewId));
        panel.Handle.Select();
        h.Host.RunSeconds(0.8f);
        Assert.False(panel.Plate.ActiveSelf);

        h.Parts.Shaft.Select();                                       // no gear yet
        Assert.False(h.Parts.Shaft.gear!.ActiveSelf);
        panel.Gear.Select();
        Assert.Equal(1, h.Count(PowerworksPrefabs.GearId));
        h.Parts.Shaft.Select();
        Assert.True(h.Parts.Shaft.gear.ActiveSelf);
        // The shaft uses up the gear, unlike the altar, which leaves the cake in the inventory.
        Assert.Equal(0, h.Count(PowerworksPrefabs.GearId));
        Assert.False(h.Parts.Shaft.effect!.IsOn);
        h.Host.RunSeconds(0.7f);
        // A dot below 0.9 means the door has turned by more than about 52 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, h.Parts.Hatch.doors[0].LocalRotation) < 0.9f);  // the hatch swung open
    }

    [Fact]
    public void ThePhotoTakesTheTokenPosesTheCutOutsAndDropsATicket()
    {
        using var h = new Hall("Photo");
        var photo = h.Parts.Booth.Photo;
        // The first attempt is made without a token and must leave the cut-outs hidden.
        photo.Select();
        Assert.All(photo.Npcs, n => Assert.False(n!.ActiveSelf));
        h.Parts.Token.Select();
        photo.Select();
        // Cut-outs and marks are paired by index, and each figure must stand on its own mark.
        for (int k = 0; k < photo.Npcs.Count; k++)
        {
            Assert.True(photo.Npcs[k]!.ActiveSelf);
            Assert.True(Vector3.Distance(photo.NpcTrans[k]!.Position, photo.Npcs[k]!.Transform.Position) < 1e-4f);
        }
        // The token is required but stays in the inventory.
        Assert.Equal(1, h.Count(PhotoBoothPrefab.TokenId));
        Assert.True(h.Parts.Booth.Ticket.GameObject.ActiveSelf);
        h.Parts.Booth.Ticket.Select();
        // Taking the ticket clears the cut-outs away again.
        Assert.All(photo.Npcs, n => Assert.False(n!.ActiveSelf));
        Assert.Equal(1, h.Count(PhotoBoothPrefab.TicketId));
    }

    [Fact]
    public void FiveCandlesLightTheRingWithASecondsRestBetween()
    {
        using var h = new Hall("Candles");
        var c = h.Parts.Candles;
        int done = 0;
        c.Ring.success.AddListener(() => done++);
        for (int i = 0; i < c.Candles.Count; i++)
        {
            c.Candles[i].Select();
            Assert.True(c.Flames[i].ActiveSelf);
            // Lighting one candle turns off the colliders of all of them, so none can be aimed at
            // during the rest. The run of 1.05 seconds outlasts it.
            Assert.All(c.Candles, l => Assert.False(l.m_collider!.Enabled));
            h.Host.RunSeconds(1.05f);
        }
        // The success event comes once for the whole ring, not once for each candle.
        Assert.Equal(1, done);
    }
}
