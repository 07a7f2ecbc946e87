/*
 * Checks breakable and moving props: fence, shield generator, turning platform, blinking light,
 * colour lamp and glass pane. Each test creates a MechRig for clock and sounds, builds one prop in
 * code, triggers it and checks the state around the moment something should happen. Delays are
 * tested from both sides, with one check shortly before the due time and one shortly after.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Mechanisms2;

public class PropTests
{
    /// <summary>
    /// Makes a group with one plank that is kinematic, so it hangs in place until the group is
    /// broken. The direction along +Z is the push the plank gets when released.
    /// </summary>
    static Broken PlankGroup(Vector3 at)
    {
        var group = MechRig.Make<Broken>();
        var plank = new GameObject("plank");
        plank.Transform.Position = at;
        plank.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1f, 0.05f);
        var rb = plank.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        group.rigidbodies.Add(rb);
        group.direction = new Vector3(0, 0, 50f);
        return group;
    }

    /// <summary>
    /// Each blow releases the next group in the list after a delay of between 0.4 and 0.6 s, and
    /// success is raised once, after the last group.
    /// </summary>
    [Fact]
    public void FenceOfThreeGroupsFallsInThreeBlows()
    {
        using var rig = new MechRig();
        var fence = MechRig.Make<BrokenFence>();
        // The groups are added before the first frame, after which totalTurn must equal their
        // number.
        for (int i = 0; i < 3; i++) fence.brokens.Add(PlankGroup(new Vector3(i, 5, 0)));
        int done = 0;
        fence.success.AddListener(() => done++);
        rig.Run(1);
        Assert.Equal(3, fence.totalTurn);

        fence.Broken();
        rig.Seconds(0.4f);
        Assert.Empty(rig.Sounds);
        rig.Seconds(0.2f);
        Assert.Equal(new[] { Constant.woodbreak }, rig.Sounds);
        Assert.False(fence.brokens[0]!.rigidbodies[0]!.IsKinematic);
        // One blow may free just one group, so the second plank must still be held.
        Assert.True(fence.brokens[1]!.rigidbodies[0]!.IsKinematic);
        rig.Seconds(1f);
        fence.Broken();
        rig.Seconds(1.5f);
        fence.Broken();
        rig.Seconds(0.95f);
        Assert.Equal(0, done);
        rig.Seconds(0.15f);
        Assert.Equal(1, done);                                // 1 s after the third blow
        rig.Seconds(1f);
        var plank = fence.brokens[0]!.rigidbodies[0]!;
        Assert.True(plank.Transform.Position.Y < 5f);         // released to physics
        Assert.True(plank.Transform.Position.Z > 0f);         // and pushed
    }

    /// <summary>
    /// Each blow takes effect between 0.45 and 0.55 s later. At 0.45 s after blow i, counted from
    /// 0, just the i earlier crashes have sounded; success comes in that window after the third
    /// blow and not before.
    /// </summary>
    [Fact]
    public void GeneratorCrashesOneToThreeAndFallsWithTheThird()
    {
        using var rig = new MechRig();
        var gen = MechRig.Make<BrokenShieldGenerator>();
        int done = 0;
        gen.success.AddListener(() => done++);
        for (int i = 0; i < 3; i++)
        {
            gen.Broken();
            rig.Seconds(0.45f);
            Assert.Equal(i, rig.Sounds.Count);
            rig.Seconds(0.1f);
            Assert.Equal(i == 2 ? 1 : 0, done);
        }
        Assert.Equal(new[] { "shieldsmash1", "shieldsmash2", "shieldsmash3" }, rig.Sounds);
    }

    /// <summary>
    /// The platform turns 30 degrees in one second. An axis of length 5 gives the same angle as
    /// length 1, and a zero axis must leave the rotation unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 30f)]
    [InlineData(0f, 5f, 0f, 30f)]                            // any length: normalised
    [InlineData(0f, 0f, 0f, 0f)]                             // no axis: no turn
    public void PlatformTurnsAtItsSpeedInPhysicsTime(float x, float y, float z, float degrees)
    {
        using var rig = new MechRig();
        var p = MechRig.Make<PlatformRotation>();
        p.platform = p.Transform;
        p.rotationAxis = new Vector3(x, y, z);
        p.SetActive(true);
        rig.Seconds(1f);
        // Precision 0 compares whole degrees, which allows for small errors added up over the
        // physics steps.
        Assert.Equal(degrees, Rotation.Angle(Quaternion.Identity, p.platform.Rotation), 0);
        p.SetActive(false);
        // Once switched off, the platform must keep exactly this rotation while time goes on.
        var held = p.platform.Rotation;
        rig.Seconds(0.5f);
        Assert.Equal(held, p.platform.Rotation);
    }

    /// <summary>
    /// Minimum and maximum delay are equal, so the blink has a fixed rhythm. When looping it keeps
    /// switching; otherwise it switches once and ends dark.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LightBlinksOnAndOff(bool loop)
    {
        using var rig = new MechRig();
        var fx = MechRig.Make<LightEffect>();
        var lamp = new GameObject("light", fx.Transform).AddComponent<Light>();
        Material on = new("on"), off = new("off");
        (fx.lightOn, fx.lightOff, fx.lightRender, fx.m_light) = (on, off, fx.GameObject.AddComponent<MeshRenderer>(), lamp);
        (fx.timedelaymin, fx.timedelaymax, fx.isLoop, fx.playOnAwake) = (0.2f, 0.2f, loop, true);
        var states = new List<bool>();
        // Forty frames make 2.5 s. A 0.2 s wait rounded up to 0.25 s gives about 10 changes,
        // inside the accepted 8 to 13.
        for (int i = 0; i < 40; i++)
        {
            rig.Run(1);
            states.Add(lamp.GameObject.ActiveSelf);
            // Lamp and material must switch in the same frame, so they are compared after each
            // one.
            Assert.Same(lamp.GameObject.ActiveSelf ? on : off, fx.lightRender.Material);
        }
        // Counts the frames whose state differs from the one before; the first has no predecessor
        // and is left out.
        int changes = states.Where((s, i) => i > 0 && states[i - 1] != s).Count();
        if (loop) Assert.InRange(changes, 8, 13);             // 2.5 s of 0.2 s halves, each rounded up to whole frames
        else Assert.Equal(1, changes);
        Assert.Equal(loop ? states[^1] : false, states[^1]);
    }

    /// <summary>
    /// The index picks from the lamp's material list, and the chosen one goes into slot 1 of the
    /// renderer, here the glass. The light takes that material's colour.
    /// </summary>
    [Fact]
    public void ColourLampTakesTheChosenSecondMaterialAndLightColour()
    {
        using var rig = new MechRig();
        var lamp = MechRig.Make<LightChangeColor>();
        lamp.meshRenderer = lamp.GameObject.AddComponent<MeshRenderer>();
        lamp.meshRenderer.Materials = new Material?[] { new("body"), new("glass") };
        lamp.light = lamp.GameObject.AddComponent<Light>();
        var red = new Material("red", new Color(1, 0, 0, 1));
        lamp.materials.Add(new Material("green", new Color(0, 1, 0, 1)));
        lamp.materials.Add(red);
        lamp.ChangeColor(1);
        Assert.Same(red, lamp.meshRenderer.Materials[1]);
        Assert.Equal(red.Color, lamp.light.Color);
        // The list has two entries, so index 5 is out of range and must leave the renderer's
        // material as it was.
        lamp.ChangeColor(5);                                 // logged, unchanged
        Assert.Same(red, lamp.meshRenderer.Materials[1]);
    }

    // Started: the copy was made hidden as the pane started and only moves into place; otherwise it is built on breaking.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GlassSwapsForAShatteredCopyWhoseShardsFly(bool started)
    {
        using var rig = new MechRig();
        var pane = MechRig.Make<Glass>();
        pane.Transform.Position = new Vector3(0, 3, 0);
        // An uneven scale shows whether the shattered copy takes over the pane's size.
        pane.Transform.LocalScale = new Vector3(2, 1, 1);
        var shardMaterial = new Material("shard");
        (pane.ShardMaterial, pane.ShardMass, pane.direction) = (shardMaterial, 0.25f, new Vector3(0, 0, 30f));
        pane.BrokenGlassGO.Add(new Template("shattered", () =>
        {
            var root = new GameObject("shattered");
            for (int i = 0; i < 3; i++)
            {
                var shard = new GameObject("shard" + i, root.Transform);
                shard.Transform.LocalPosition = new Vector3(i * 0.3f, 0, 0);
                shard.AddComponent<MeshRenderer>();
                shard.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.05f);
                shard.AddComponent<Rigidbody>();
            }
            return root;
        }));
        if (started)
        {
            rig.Run(1);
            // Moved after the first frame, so a copy already made at the old place must be brought
            // along when the pane breaks.
            pane.Transform.Position = new Vector3(0, 3, 4);
            Assert.Equal(0, rig.Count(Constant.breakglass));
        }
        pane.BreakIt();
        var broken = pane.BrokenGlassInstance!;
        Assert.True(broken.ActiveInHierarchy);
        Assert.Equal(pane.Transform.Position, broken.Transform.Position);
        Assert.False(pane.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(2, 1, 1), broken.Transform.LocalScale);
        Assert.Equal(new[] { Constant.breakglass }, rig.Sounds);
        // Taken before any frame runs after the break, so the later distance measures the whole
        // flight of the shard.
        var start = broken.Transform.GetChild(0).Position;
        rig.Seconds(0.5f);
        for (int i = 0; i < 3; i++)
        {
            var shard = broken.Transform.GetChild(i).GameObject;
            // The template's shards have neither this material nor this mass set; both must come
            // from the pane.
            Assert.Same(shardMaterial, shard.GetComponent<MeshRenderer>()!.Material);
            Assert.Equal(0.25f, shard.GetComponent<Rigidbody>()!.Mass);
        }
        Assert.True(Vector3.Distance(start, broken.Transform.GetChild(0).Position) > 0.5f);
    }
}
