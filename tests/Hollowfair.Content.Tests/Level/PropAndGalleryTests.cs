/*
 * Checks the park props one at a time and then the gallery scene that displays them. The prop
 * theory runs over the keys of PropMakers and calls the matching factory twice, to compare the two
 * copies. The lamp test samples a light over time, and the gallery test loads the real scene with
 * one extra exhibit and looks for objects by name. A prop added to the table is covered by the
 * theory at once, but the gallery's list of names is separate.
 */
using System.Numerics;
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests;

public sealed class PropAndGalleryTests
{
    public static TheoryData<string> Makers() => new(PropMakers.Keys);

    /// <summary>
    /// The values are lambdas, so nothing is built until a test calls one, by which time its host
    /// exists.
    /// </summary>
    static readonly Dictionary<string, Func<GameObject>> PropMakers = new()
    {
        ["booth"] = () => ParkProps.TicketBooth(null, Vector3.Zero),
        ["carousel"] = () => ParkProps.Carousel(null, Vector3.Zero),
        ["tent"] = () => ParkProps.Tent(null, Vector3.Zero),
        ["wheel"] = () => ParkProps.FerrisWheelBase(null, Vector3.Zero),
        ["stall"] = () => ParkProps.GameStall(null, Vector3.Zero),
        ["bench"] = () => ParkProps.Bench(null, Vector3.Zero),
        ["lamp"] = () => ParkProps.LampPost(null, Vector3.Zero),
        ["crate"] = () => ParkProps.Crate(null, Vector3.Zero),
        ["barrel"] = () => ParkProps.Barrel(null, Vector3.Zero),
        ["pipe"] = () => ParkProps.Pipe(null, Vector3.Zero, new Vector3(0, 0, 3)),
        ["machine"] = () => ParkProps.Machinery(null, Vector3.Zero),
        ["fence"] = () => ParkProps.Fence(null, Vector3.Zero, new Vector3(5, 0, 0)),
        ["sign"] = () => ParkProps.SignFromTable(null, Vector3.Zero, 0f, "SIGN_GEAR_BARN", posts: true),
        ["workshop"] = () => ParkProps.Workshop(null, Vector3.Zero),
        ["desk"] = () => ParkProps.ControlDesk(null, Vector3.Zero),
        ["cabinet"] = () => ParkProps.ControlCabinet(null, Vector3.Zero),
        ["throne"] = () => ParkProps.Throne(null, Vector3.Zero),
    };

    [Theory]
    [MemberData(nameof(Makers))]
    public void Every_prop_has_renderers_and_a_solid_collider_and_a_second_copy_shares_its_meshes_and_materials(string key)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var a = PropMakers[key]();
        var b = PropMakers[key]();
        var ra = a.GetComponentsInChildren<MeshRenderer>();
        var rb = b.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(ra);
        Assert.Contains(a.GetComponentsInChildren<Collider>(), c => !c.IsTrigger);
        Assert.Equal(ra.Length, rb.Length);
        // Renderers are paired by index, which relies on both copies being built in the same
        // order. Same compares references, so an equal but separate mesh or material fails.
        for (int i = 0; i < ra.Length; i++)
        {
            Assert.Same(ra[i].GetComponent<MeshFilter>()!.Mesh, rb[i].GetComponent<MeshFilter>()!.Mesh);
            Assert.Same(ra[i].Material, rb[i].Material);
        }
    }

    [Fact]
    public void A_flickering_lamp_post_carries_a_sodium_light_and_dips_within_a_few_seconds()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var post = ParkProps.LampPost(null, Vector3.Zero);
        var light = post.GetComponentInChildren<Light>()!;
        Assert.Equal(ParkMaterials.Sodium, light.Color);
        float min = float.MaxValue, max = 0f;
        // The predicate returns false every time, so the run lasts the full 6 seconds and serves
        // to sample the intensity as it goes.
        host.RunUntil(() =>
        {
            min = MathF.Min(min, light.Intensity);
            max = MathF.Max(max, light.Intensity);
            return false;
        }, 6f);
        // The test is relative: with a peak of 10, the light must have dropped below 3 at some
        // moment.
        Assert.True(min < max * 0.3f, $"intensity ranged {min}..{max}");
    }

    [Fact]
    public void The_gallery_builds_without_errors_shows_every_prop_places_the_characters_and_bakes_a_walkable_floor()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        using var log = new LogCapture();
        // The exhibit must be added before the scene loads, because the builder places it. The
        // list is static and is emptied in the finally block.
        GalleryScene.Exhibits.Add(("Test figure", () => new GameObject("Figure")));
        try
        {
            GameScenes.RegisterAll();
            host.LoadScene(GalleryScene.Name);
            host.RunFrames(3);
            // Only errors that contain "Gallery", with that capital, count; others are ignored.
            Assert.DoesNotContain(log.Errors, e => e.Contains("Gallery", StringComparison.Ordinal));
            foreach (var name in new[] { "Ticket booth", "Carousel", "Tent", "Ferris wheel base", "Game stall", "Bench", "Lamp post", "Crate", "Barrel", "Pipe", "Machinery", "Railing", "Workshop", "Control desk", "Control cabinet", "Throne", "Poster" })
                Assert.True(GameObject.Find(name) != null, name + " is on display");
            var figure = GameObject.Find("Figure")!;
            // The factory leaves the figure at the origin, so a Z between 15 and 17 shows that the
            // gallery moved it into place.
            Assert.InRange(figure.Transform.Position.Z, 15f, 17f);
            Assert.True(NavMesh.IsBaked);
            Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, -16f), out var hit, 0.5f));
            Assert.InRange(hit.Position.Y, -0.05f, 0.05f);
        }
        finally
        {
            GalleryScene.Exhibits.Clear();
        }
    }
}
