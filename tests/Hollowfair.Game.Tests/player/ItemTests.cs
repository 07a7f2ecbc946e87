/*
 * Tests items from their counts to picking one up in play. ItemManager keeps counts in a list
 * indexed by item id, the item bar shows them as "held/maximum", and ObjectManager acts on groups
 * of items. The crosshair's current Item decides whether the pick-up button shows. The last test
 * joins these parts: it walks, aims and presses a key through the input alone, then checks the
 * count, the bar and the button.
 */
using System.Numerics;
using Hollowfair.Engine;
using KeyCode = Hollowfair.Engine.Key;

namespace Hollowfair.Game.Tests.Player;

public class ItemTests
{
    /// <summary>
    /// Fills the list so that counts[i] is the number held of item i.
    /// </summary>
    static ItemManager Counts(params int[] counts)
    {
        var m = new GameObject("Items").AddComponent<ItemManager>();
        m.items.AddRange(counts);
        return m;
    }

    /// <summary>
    /// An id outside the list, whether too high or -1, fails even when nothing is needed, while an
    /// id inside it with a count of 0 meets a need of 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, 5, 1f, false)]  // id beyond the list
    [InlineData(new[] { 0 }, 0, 0f, true)]         // nothing needed, nothing held
    [InlineData(new[] { 0, 2 }, 1, 2f, true)]
    [InlineData(new[] { 0, 2 }, 1, 3f, false)]
    [InlineData(new int[0], -1, 0f, false)]
    public void CheckItem(int[] counts, int id, float total, bool expected)
    {
        using var host = new HeadlessHost();
        Assert.Equal(expected, Counts(counts).CheckItem(id, total));
    }

    [Fact]
    public void AddItemGrowsTheListWithZeros()
    {
        using var host = new HeadlessHost();
        var m = Counts();
        // Id 3 on an empty list needs four entries, so 0 to 2 are filled with zeros. Removing
        // lowers the count but does not shorten the list.
        m.AddItem(3);
        Assert.Equal(new[] { 0, 0, 0, 1 }, m.items);
        m.AddItem(3);
        m.RemoveItem(3);
        Assert.Equal(new[] { 0, 0, 0, 1 }, m.items);
    }

    [Fact]
    public void CounterSlotsKeepTheirFirstSetUpAndStopAtTheMaximum()
    {
        using var room = new PlayerRoom();
        var bar = room.Parts.Hud.ItemBar;
        bar.AddItemDisplay(2, null, 2);
        // The slot exists already, so this maximum of 9 is ignored and the text stays "0/2".
        bar.AddItemDisplay(2, null, 9);
        Assert.Equal(3, bar.items.Count);
        // Slot 1 is only a gap left by growing the list to index 2, so it holds null.
        Assert.Null(bar.items[1]);
        var slot = bar.items[2]!;
        Assert.True(slot.GameObject.ActiveSelf);
        Assert.Equal("0/2", slot.text!.Value);
        // Three updates against a maximum of 2: the third changes nothing.
        for (int i = 0; i < 3; i++) bar.UpdateItem(2);
        Assert.Equal("2/2", slot.text.Value);
        Assert.Equal(2, slot.currentvulue);
    }

    [Fact]
    public void SelectItemsSkipsHiddenOnesAndKeepsTheSoundFlag()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Holder").AddComponent<ObjectManager>();
        var group = new Items("levers");
        int selected = 0;
        for (int i = 0; i < 3; i++)
        {
            var item = new GameObject("Item" + i).AddComponent<Item>();
            item.success.AddListener(() => selected++);
            group.items.Add(item);
        }
        holder.items.Add(group);
        group.items[1].GameObject.SetActive(false);
        holder.SelectItems(0, false);
        Assert.Equal(2, selected);
        Assert.False(group.items[0].isPlaySound);
        // The hidden item was skipped altogether, so it neither raised success nor took on the
        // false sound flag.
        Assert.True(group.items[1].isPlaySound);
        holder.GetItems(0);
        Assert.True(group.items[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void AimingAtAWallHidesTheButtonAndTheVoidPutsTheMarkerAhead()
    {
        using var room = new PlayerRoom();
        var crosshair = room.Parts.Rig.Crosshair;
        // Gives the crosshair a target it is not aiming at, to show that a miss clears Item
        // instead of leaving the last one.
        crosshair.Item = crosshair.GameObject; // stale
        room.Host.RunFrames(1);
        Assert.Null(crosshair.Item);
        Assert.False(room.Control.pickUp!.GameObject.ActiveSelf);
        // Straight ahead lies the crate, more than 3.5 m away: a miss.
        var cam = room.Parts.Rig.Camera.Transform;
        // On a miss the marker is set 30 units from the camera.
        Assert.Equal(30f, Vector3.Distance(cam.Position, crosshair.Transform.Position), 3);
    }

    [Fact]
    public void WalksToTheKeyAimsAndPicksItUpWithKeysAndMouseOnly()
    {
        using var room = new PlayerRoom();
        var input = room.Input;
        var start = room.Player.Transform.Position;

        // Walk forward until the crate stops the capsule.
        input.Hold(KeyCode.W);
        room.Host.RunSeconds(1.5f);
        input.Release(KeyCode.W);
        room.Host.RunFrames(2);
        // The crate, not the time, ends the walk, so the stopping place is checked as a range.
        Assert.InRange(room.Player.Transform.Position.Z, -0.8f, -0.3f);
        Assert.True(room.Player.Transform.Position.Z - start.Z > 5f);

        // Look down with the captured mouse until the crosshair finds the key.
        var crosshair = room.Parts.Rig.Crosshair;
        // Stops at the first frame that finds an item. The limit of 120 steps keeps a failed
        // search from looping forever, and the check after it then fails on the null.
        for (int i = 0; i < 120 && crosshair.Item == null; i++)
        {
            input.MoveMouse(new Vector2(0, 6));
            room.Host.Step();
        }
        Assert.Same(room.Parts.Key.GameObject, crosshair.Item);
        Assert.True(room.Control.pickUp!.GameObject.ActiveSelf);

        input.Tap(KeyCode.F);
        // The tap is handled as frames run, so the results are read only after two of them.
        room.Host.RunFrames(2);
        Assert.False(room.Parts.Key.GameObject.ActiveSelf);
        Assert.True(room.Parts.ItemManager.CheckItem(0, 1));
        // The key uses slot 0 with a maximum of 1, so one pick-up fills it.
        Assert.Equal("1/1", room.Parts.Hud.ItemBar.items[0]!.text!.Value);
        Assert.False(room.Control.pickUp.GameObject.ActiveSelf);
    }
}
