/*
 * Tests small puzzle objects that give, require or use up carried items: the flour bag, three lock
 * types and the cake station. Each object is assembled in a construction batch, given one frame to
 * start, and then driven by calling its methods directly. Results show in the rig's item counts
 * and hand items, in success events, and in which objects are active.
 */
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.SmallTasks;

public class SmallTaskItemTests
{
    [Fact]
    public void FlourBagCountsItsItemOnlyWhenItsClipCallsSuccess()
    {
        using var rig = new SmallTaskRig();
        FlourBag? bag = null;
        using (Construction.Batch())
        {
            var go = new GameObject("Flour bag");
            bag = go.AddComponent<FlourBag>();
            bag.id = 0;
            bag.animator = go.AddComponent<Animator>();
            // Starts disabled so the test can see that Select is what sets the clip going.
            bag.animator.Enabled = false;
        }
        rig.Host.RunFrames(1);
        int events = 0;
        bag.success.AddListener(() => events++);
        bag.Select();
        Assert.True(bag.animator!.Enabled);
        Assert.True(bag.GameObject.ActiveSelf);
        Assert.Equal(0, events);
        Assert.False(rig.Items.CheckItem(0, 1));
        // Called by hand in place of the clip. Only this step raises the event, hides the bag and
        // adds the item, so a selection alone gives nothing.
        bag.Success();
        Assert.Equal(1, events);
        Assert.False(bag.GameObject.ActiveSelf);
        Assert.True(rig.Items.CheckItem(0, 1));
        // The item with id 0 appears as hand item 1.
        Assert.True(rig.HandItems[1].ActiveSelf);
    }

    /// <summary>
    /// Two items of id 4 are carried when the lock opens; the gear shaft leaves one of them and the
    /// other two kinds leave both.
    /// </summary>
    [Theory]
    [InlineData(nameof(GearShaft), 1)]
    [InlineData(nameof(ElementalMonument), 2)]
    [InlineData(nameof(TakePhoto), 2)]
    public void OnlyTheGearShaftUsesUpTheCarriedItem(string kind, int left)
    {
        using var rig = new SmallTaskRig();
        Lock? l = null;
        int events = 0;
        using (Construction.Batch())
        {
            var go = new GameObject(kind);
            l = kind switch
            {
                nameof(GearShaft) => go.AddComponent<GearShaft>(),
                nameof(ElementalMonument) => go.AddComponent<ElementalMonument>(),
                _ => go.AddComponent<TakePhoto>(),
            };
            var volume = new GameObject("Volume", go.Transform);
            l.m_collider = volume.AddComponent<BoxCollider>();
            (l.id, l.totalKey) = (4, 2);
        }
        rig.Host.RunFrames(1);
        // Added after the first frame and before any selection, so the refused attempt would be
        // counted too if it raised the event.
        l.success.AddListener(() => events++);
        rig.Items.AddItem(4);
        l.Select();                                      // one of two: refused
        Assert.Equal(0, events);
        rig.Items.AddItem(4);
        l.Select();
        Assert.Equal(1, events);
        Assert.Equal(left, rig.Items.items[4]);
    }

    [Fact]
    public void MonumentShowsTheOfferingAndGlowsAfterOneAndAQuarterSeconds()
    {
        using var rig = new SmallTaskRig();
        ElementalMonument? m = null;
        var glow = new Material("Glow", Color.White);
        using (Construction.Batch())
        {
            var go = new GameObject("Altar");
            m = go.AddComponent<ElementalMonument>();
            m.m_collider = go.AddComponent<BoxCollider>();
            m.meshRenderer = go.AddComponent<MeshRenderer>();
            m.meshRenderer.Material = new Material("Stone", Color.White);
            m.materialSuccess = glow;
            m.stone = new GameObject("Cake");
            m.stone.SetActive(false);
        }
        rig.Host.RunFrames(1);
        m.Select();
        // The offering appears and the collider goes off at once, so the altar cannot be picked
        // again while the glow is pending.
        Assert.True(m.stone!.ActiveSelf);
        Assert.False(m.m_collider!.Enabled);
        // 19 frames give 1.1875 s, just before the change at 1.25 s; the two frames below pass it
        // at 1.3125 s.
        rig.Seconds(1.1875f);
        Assert.NotSame(glow, m.meshRenderer!.Material);
        rig.Seconds(0.125f);
        Assert.Same(glow, m.meshRenderer!.Material);
    }

    [Fact]
    public void CakeStationMovesThePromptsAndTheHandItems()
    {
        using var rig = new SmallTaskRig();
        MakeCake? cake = null;
        using (Construction.Batch())
        {
            var go = new GameObject("Cake station");
            cake = go.AddComponent<MakeCake>();
            var c = new AnimatorController("Cake");
            // The states carry the same constants the station plays by, and they do not loop, so
            // each clip runs once per step.
            foreach (var s in new[] { Constant.Flour, Constant.Milk, Constant.Stir }) c.BaseLayer.AddState(s, new AnimationClip(s, 1f)).WithLoop(false);
            cake.animator = go.AddComponent<Animator>();
            cake.animator.Controller = c;
            cake.animator.Enabled = false;
            for (int i = 0; i < 4; i++)
            {
                var p = new GameObject("Prompt " + i);
                // Only the first prompt is visible at the start, as each step is expected to hide
                // its own and show the next.
                p.SetActive(i == 0);
                cake.steps.Add(p);
            }
            cake.Cake = new GameObject("Cake");
        }
        rig.Host.RunFrames(1);
        bool[] Prompts() => cake.steps.Select(s => s!.ActiveSelf).ToArray();
        // Flour, milk and the stirring tool are put in hand first, so that their removal can be
        // observed.
        foreach (int i in new[] { 1, 2, 3 }) rig.HandItems[i].SetActive(true);
        cake.Flour();
        Assert.True(cake.animator!.Enabled);
        Assert.Equal(new[] { false, true, false, false }, Prompts());
        Assert.False(rig.HandItems[1].ActiveSelf);
        cake.Milk();
        Assert.Equal(new[] { false, false, true, false }, Prompts());
        cake.Stir();
        // The animator needs a frame before its current state reports the requested one.
        rig.Host.RunFrames(1);
        Assert.Equal(Constant.Stir, cake.animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(new[] { false, false, false, false }, Prompts());
        Assert.False(rig.HandItems[3].ActiveSelf);
        cake.CanTakeCake();
        cake.TakeCake();
        Assert.False(cake.Cake!.ActiveSelf);
        // Checked only after both calls, when the cake has left the table, no prompt remains and
        // hand item 4 is shown.
        Assert.Equal(new[] { false, false, false, false }, Prompts());
        Assert.True(rig.HandItems[4].ActiveSelf);
    }
}
