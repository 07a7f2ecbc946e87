/*
 * Checks locks that compare the carried items with what they need, and one that a drone opens.
 * MechRig.Items registers an item manager with the given counts. On Select, a lock reads the count
 * at its id, compares it with totalKey, and raises success or defeat. The tests differ in what
 * happens next: items kept or used up, a volume hidden, or a lamp changed.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Mechanisms2;

public class LockTests
{
    /// <summary>
    /// totalKey is the least count that opens: 3 of 4 fails and 4 of 4 passes. An id outside the
    /// list counts as a refusal, unless totalKey is 0, which opens even with an empty list.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 7, 0, true)]           // nothing needed: opens for anyone
    [InlineData(new[] { 0, 0 }, 1, 0, true)]
    [InlineData(new[] { 3, 3 }, 5, 1, false)]      // id beyond the list
    [InlineData(new[] { 0, 3 }, 1, 4, false)]      // too few
    [InlineData(new[] { 0, 4 }, 1, 4, true)]
    public void KeyItemCheck(int[] counts, int id, int totalKey, bool opens)
    {
        using var rig = new MechRig();
        var items = MechRig.Items(counts);
        var lockItem = MechRig.Make<Lock>();
        (lockItem.id, lockItem.totalKey, lockItem.soundDefeat) = (id, totalKey, Constant.error);
        // Starts empty so that a lock raising neither event fails the check.
        string result = "";
        lockItem.success.AddListener(() => result = "success");
        lockItem.defeat.AddListener(() => result = "defeat");

        lockItem.Select();
        Assert.Equal(opens ? "success" : "defeat", result);
        Assert.Equal(new[] { opens ? Constant.click : Constant.error }, rig.Sounds);
        Assert.Equal(counts, items.items);            // items are not taken away
    }

    [Fact]
    public void InstallLeverTakesTheItemAndHidesItsVolume()
    {
        using var rig = new MechRig();
        var items = MechRig.Items(0);
        var spot = MechRig.Make<InstallLeverSwitch>();
        // The collider sits on a child because success deactivates the collider's whole object; on
        // the switch itself it would hide the switch too.
        var volume = new GameObject("volume", spot.Transform);
        (spot.id, spot.totalKey, spot.soundDefeat, spot.m_collider) = (0, 1, Constant.error, volume.AddComponent<BoxCollider>());
        int won = 0, lost = 0;
        spot.success.AddListener(() => won++);
        spot.defeat.AddListener(() => lost++);

        // With none carried this is a refusal; the same call after AddItem succeeds and takes the
        // item, leaving 0.
        spot.Select();
        Assert.Equal((0, 1), (won, lost));
        items.AddItem(0);
        spot.Select();
        Assert.Equal((1, 1), (won, lost));
        Assert.Equal(0, items.items[0]);
        Assert.False(volume.ActiveSelf);
    }

    [Fact]
    public void CardReaderBlinksOnRefusalAndStaysArmed()
    {
        using var rig = new MechRig();
        MechRig.Items(0);
        var reader = MechRig.Make<CardLock>();
        Material on = new("on"), off = new("off"), error = new("error"), done = new("done"), body = new("body");
        (reader.materialOn, reader.materialOff, reader.materialError, reader.materialDone) = (on, off, error, done);
        reader.meshRenderer = reader.GameObject.AddComponent<MeshRenderer>();
        // The reader's lamp is slot 1. Slot 0 is the body and must come through unchanged, as the
        // last check shows.
        reader.meshRenderer.Materials = new Material?[] { body, off };
        reader.m_collider = reader.GameObject.AddComponent<BoxCollider>();
        (reader.id, reader.totalKey) = (0, 1);
        reader.OnActive(true);
        Assert.Same(on, reader.meshRenderer.Materials[1]);

        reader.Select();
        Assert.Equal(new[] { Constant.error }, rig.Sounds);          // no refusal sound of its own set
        var seen = new List<string>();
        // Twenty frames are 1.25 s, long enough to see the blink finish and the lamp settle on its
        // ready material.
        for (int i = 0; i < 20; i++)
        {
            seen.Add(reader.meshRenderer.Materials[1]!.Name);
            rig.Run(1);
        }
        // Drops repeats of the frame before, leaving the order of the lamp's changes.
        var runs = seen.Where((m, i) => i == 0 || seen[i - 1] != m).ToArray();
        Assert.Equal(new[] { "error", "on", "error", "on" }, runs);
        // A refusal leaves the collider on, so the reader can be tried again.
        Assert.True(reader.m_collider.Enabled);

        GameManager.ins!.itemManager!.AddItem(0);
        reader.Select();
        // The list is cumulative: the first error is from the refusal, and acceptance adds click
        // and then success.
        Assert.Equal(new[] { Constant.error, Constant.click, Constant.success }, rig.Sounds);
        Assert.Same(done, reader.meshRenderer.Materials[1]);
        Assert.False(reader.m_collider.Enabled);
        Assert.Same(body, reader.meshRenderer.Materials[0]);
    }

    [Fact]
    public void DroneLockOpensOnceAndThenIgnoresArming()
    {
        using var rig = new MechRig();
        var lockItem = MechRig.Make<ClickLock>();
        lockItem.m_collider = lockItem.GameObject.AddComponent<BoxCollider>();
        int opened = 0;
        lockItem.success.AddListener(() => opened++);
        lockItem.SetActive(false);
        Assert.False(lockItem.m_collider.Enabled);
        lockItem.SetActive(true);
        lockItem.OnConllisonDrone(Vector3.UnitZ);
        Assert.True(lockItem.isOpen);
        // Arming an opened lock must not bring its collider back: being open outranks
        // SetActive(true).
        lockItem.SetActive(true);
        Assert.False(lockItem.m_collider.Enabled);
        Assert.Equal(1, opened);
        Assert.Equal(new[] { Constant.unlock }, rig.Sounds);
    }
}
