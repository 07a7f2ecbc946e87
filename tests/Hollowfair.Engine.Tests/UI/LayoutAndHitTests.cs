/*
 * Checks where rectangles end up and which object a point hits. Each test builds its objects
 * through UiFactory on a UiFixture canvas, and most step the host before reading results. Rect
 * values are in canvas units, while ScreenRect and Ui.RaycastAt work in window pixels; the two
 * agree only when the canvas scale is 1, as at the default 1920 by 1080. Tests at other sizes
 * convert their points with Px.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.UI;

public class LayoutAndHitTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(320, 180)]
    public void TopRightAnchoredRectKeepsItsOffsetFromTheCorner(int w, int h)
    {
        using var f = new UiFixture(w, h);
        var img = UiFactory.Image(f.Canvas.Transform, "Pause", Color.White);
        // The anchor (1, 0) is the top right corner, and the offset runs from there to the image's
        // own top right corner. At 1280 by 720 the scale is 2/3, so the right edge is 1280 - 32 =
        // 1248, the top is 26.67 and the width is 64.
        img.RectTransform.Place(new Vector2(1, 0), new Vector2(-48, 40), new Vector2(96, 96));
        f.Host.Step();

        float s = f.Canvas.ScaleFactor;
        Assert.Equal(w / 1920f, s, 3); // 16:9 windows scale the same either way
        var r = img.RectTransform.ScreenRect;
        Assert.Equal(w - 48 * s, r.XMax, 2);
        Assert.Equal(40 * s, r.Y, 2);
        Assert.Equal(96 * s, r.Width, 2);
        Assert.Equal(r, img.RectTransform.LastScreenRect);
    }

    [Fact]
    public void ScaleBlendsWidthAndHeightInLogSpace()
    {
        // A 3840 by 1080 window is twice the reference width and equal to its height. The last
        // argument picks between the two ratios: 0 takes the width's 2, 1 takes the height's 1.
        var reference = new Vector2(1920, 1080);
        Assert.Equal(1f, Canvas.ComputeScale(3840, 1080, reference, 1f), 4);
        Assert.Equal(2f, Canvas.ComputeScale(3840, 1080, reference, 0f), 4);
        // Halfway in log space is 2^0.5 ≈ 1.414, where a linear blend would give 1.5.
        Assert.Equal(MathF.Sqrt(2f), Canvas.ComputeScale(3840, 1080, reference, 0.5f), 4);
        // A zero size has no usable logarithm, so the scale must fall back to 1.
        Assert.Equal(1f, Canvas.ComputeScale(0, 0, reference, 0.5f)); // minimised window
    }

    [Fact]
    public void StretchedChildFollowsParentInsetAndPivot()
    {
        using var f = new UiFixture(1920, 1080);
        // The size is added to the anchored span, so negative values shrink it. With y growing
        // downwards, the pivot (0, 1) is the panel's bottom left corner, so the -20 lifts the
        // bottom edge from 1080 to 1060.
        var panel = UiFactory.Rect(f.Canvas.Transform, "Panel").Set(new Vector2(0.25f, 0.5f), new Vector2(0.75f, 1f), new Vector2(0, 1), new Vector2(10, -20), new Vector2(-40, -60));
        // An inset of 5 on each side moves the corner by 5 and takes 10 off the width and the
        // height.
        var child = UiFactory.Rect(panel.Transform, "Child").Stretch(5);
        // Anchors: x 480..1440, y 540..1080; size (960-40, 540-60); pivot at the bottom-left anchor corner + (10,-20).
        var p = panel.Rect;
        Assert.Equal(new Rect(490, 1060 - 480, 920, 480), p);
        Assert.Equal(new Rect(495, 585, 910, 470), child.Rect);
    }

    /// <summary>
    /// Relative to the centre, the button covers x -200 to 200 and the panel -100 to 300, so they
    /// overlap from -100 to 200. The panel is created second and lies on top. The fixture is
    /// returned live, and the caller must dispose it.
    /// </summary>
    static (UiFixture f, Button back, Image panel, int[] clicks) BlockingSetup(int w, int h, bool panelCatches)
    {
        var f = new UiFixture(w, h);
        var back = UiFactory.Button(f.Canvas.Transform, "Back", "Back");
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var panel = UiFactory.Image(f.Canvas.Transform, "Panel", new Color(0, 0, 0, 0.5f));
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(400, 400));
        panel.RaycastTarget = panelCatches;
        // A one-element array, because the listener and the caller must share the counter; an int
        // in the returned tuple would be a copy.
        var clicks = new int[1];
        back.OnClick.AddListener(() => clicks[0]++);
        f.Host.Step();
        return (f, back, panel, clicks);
    }

    [Theory]
    [InlineData(1280, 720, true, 0)]
    [InlineData(1920, 1080, true, 0)]
    [InlineData(1280, 720, false, 1)]
    [InlineData(1920, 1080, false, 1)]
    public void PanelOverButtonBlocksOnlyWhenItIsARaycastTarget(int w, int h, bool panelCatches, int expected)
    {
        var (f, _, panel, clicks) = BlockingSetup(w, h, panelCatches);
        using (f)
        {
            // A point inside both the button and the panel drawn after it.
            var p = f.Px(new Vector2(960 + 50, 540));
            Assert.Equal(panelCatches ? panel.GameObject : f.Canvas.Transform.Find("Back")!.GameObject, Ui.RaycastAt(p));
            // A click takes a press and a release at the same point, each with its own step.
            f.MouseDown(p);
            f.MouseUp(p);
            Assert.Equal(expected, clicks[0]);
            // Where only the button lies, it is always reachable.
            var left = f.Px(new Vector2(960 - 150, 540));
            f.MouseDown(left);
            f.MouseUp(left);
            // One more than before, whether or not the panel let the first click through.
            Assert.Equal(expected + 1, clicks[0]);
        }
    }

    [Fact]
    public void HigherSortOrderCanvasIsHitFirstAndHiddenObjectsAreNot()
    {
        using var f = new UiFixture();
        // Sits above the fixture's canvas whatever the order in which objects are created.
        var top = UiFactory.Canvas("Top", sortOrder: 5);
        var below = UiFactory.Image(f.Canvas.Transform, "Below", Color.White);
        below.RectTransform.Stretch();
        var over = UiFactory.Image(top.Transform, "Over", Color.White);
        over.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        // Built later but on a lower-order canvas: still underneath.
        var late = UiFactory.Image(f.Canvas.Transform, "Late", Color.White);
        late.RectTransform.Stretch();
        f.Host.Step();
        var center = new Vector2(960, 540);
        Assert.Equal(over.GameObject, Ui.RaycastAt(center));
        // With Over hidden the hit falls through to the lower canvas, where Late covers Below
        // because it is the later sibling.
        over.GameObject.SetActive(false);
        f.Host.Step();
        Assert.Equal(late.GameObject, Ui.RaycastAt(center));
        // Index 0 makes Late the first sibling, so Below is now drawn after it and takes the hit.
        late.Transform.SetSiblingIndex(0);
        f.Host.Step();
        Assert.Equal(below.GameObject, Ui.RaycastAt(center));
    }

    [Fact]
    public void ScrollListClipsHitsToItsViewport()
    {
        using var f = new UiFixture();
        var sv = UiFactory.ScrollView(f.Canvas.Transform, "List", out var content);
        sv.RectTransform.Place(new Vector2(0, 0), Vector2.Zero, new Vector2(400, 300));
        var items = new Button[10];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = UiFactory.Button(content.Transform, "Item" + i, "Item " + i);
            items[i].RectTransform.SizeDelta = new Vector2(0, 80);
        }
        f.Host.Step();
        // 12 + 10×80 + 9×8 + 12 = 896 tall; the viewport shows 300.
        Assert.Equal(896, content.SizeDelta.Y, 2);
        // The furthest scroll is the content height less the viewport height, 896 - 300.
        Assert.Equal(596, sv.MaxOffset.Y, 2);
        // Items start every 88 units from 12, so item 3 covers y 276 to 356 and contains this
        // point, while the viewport ends at 300.
        var below = new Vector2(200, 350);
        Assert.Null(Ui.RaycastAt(below)); // item 3 lies there, outside the viewport
        var inside = new Vector2(200, 50);
        Assert.Equal(items[0].GameObject, Ui.RaycastAt(inside));
    }
}
