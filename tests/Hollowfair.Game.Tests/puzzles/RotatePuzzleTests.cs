/*
 * Tests the disc puzzle from the angle arithmetic of one piece up to whole drags with mouse and
 * touch. The discs come from PieceRigs, under a camera that looks straight down on them. A drag
 * turns a disc and sets its isSuccess flag on release; the puzzle's check then walks the list in
 * order, trusts those flags, snaps the pieces it accepts to zero and raises success when it
 * reaches the end. Tests that call the check directly set the flags by hand.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Puzzles;

public class RotatePuzzleTests
{
    static readonly Vector3 Above = new(0, 1.2f, 0);
    static readonly Vector3 LookDown = new(90, 0, 0);

    [Theory]
    [InlineData(357f, true)]
    [InlineData(354f, false)]
    [InlineData(5f, true)]
    [InlineData(0f, true)]
    [InlineData(355f, false)] // 355 + 5 is not above 360: its error is 355
    [InlineData(356f, true)]
    [InlineData(6f, false)]
    [InlineData(180f, false)]
    public void APieceIsRightWithinFiveDegreesOfZero(float yaw, bool right)
    {
        // The two ends of the range differ: 5 itself is accepted, while on the far side the yaw
        // plus 5 must exceed 360. So 356 passes with 361, and 354 fails with 359.
        using var rig = new PuzzleRig(Above, LookDown);
        var piece = PieceRigs.Discs(yaw).rotatePieces[0];
        Assert.Equal(right, piece.CheckAngle());
    }

    /// <summary>
    /// This row gives only three values, so expected falls back to its default of 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f, 90f)]
    [InlineData(-1f, 0f, 0f, 180f)]
    [InlineData(0f, 0f, 1f, 270f)]
    [InlineData(1f, 0f, -1f, 45f)]
    public void TheAngleOfAPointIsItsBearingInTheSenseOfTheYaw(float x, float y, float z, float expected = 0f)
    {
        using var rig = new PuzzleRig(Above, LookDown);
        var piece = PieceRigs.Discs(0f).rotatePieces[0];
        Assert.Equal(expected, piece.GetAngle(piece.pieceTrans!.Position + new Vector3(x, y, z)), 3);
        // A yaw of the bearing carries the x axis onto the point's direction.
        var turned = Rotation.Euler(0, expected, 0).Rotate(Vector3.UnitX);
        Assert.Equal(expected, piece.GetAngle(piece.pieceTrans.Position + turned), 2);
    }

    [Fact]
    public void TheCheckStopsAtTheFirstWrongPieceSnappingOnlyThoseBeforeIt()
    {
        using var rig = new PuzzleRig(Above, LookDown);
        var puzzle = PieceRigs.Discs(3f, 357f, 90f);
        int successes = 0;
        puzzle.success += () => successes++;
        var p = puzzle.rotatePieces;
        (p[0].isSuccess, p[1].isSuccess, p[2].isSuccess) = (true, false, true);

        // Piece 0 is flagged and snaps from 3 to zero. Piece 1 is not flagged, although 357 would
        // pass the angle check, so the walk ends there and piece 2 is never reached.
        puzzle.CheckSuccess();
        Assert.Equal(Quaternion.Identity, p[0].pieceTrans!.LocalRotation);
        Assert.NotEqual(Quaternion.Identity, p[1].pieceTrans!.LocalRotation);
        Assert.Equal(0, successes);

        p[1].isSuccess = true;
        // Piece 2 stands at 90 but is flagged, so it is snapped and counted: the walk reads flags
        // and does not measure angles again.
        puzzle.CheckSuccess();
        Assert.Equal(1, successes);
        Assert.All(p, piece => Assert.Equal(Quaternion.Identity, piece.pieceTrans!.LocalRotation));
    }

    [Fact]
    public void APieceNeverDraggedCountsAsWrongEvenAtZero()
    {
        using var rig = new PuzzleRig(Above, LookDown);
        var puzzle = PieceRigs.Discs(0f, 0f);
        int successes = 0;
        puzzle.success += () => successes++;
        rig.Run(2);
        // Both discs already stand at zero, but only a drag sets the flag, so the check stops at
        // the first.
        puzzle.CheckSuccess();
        Assert.Equal(0, successes);
        Assert.All(puzzle.rotatePieces, piece => Assert.False(piece.isSuccess));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePictureIsSolvedByDraggingEachDiscRoundToZero(bool touch)
    {
        using var rig = new PuzzleRig(Above, LookDown);
        var puzzle = PieceRigs.Discs(90f, 200f, 45f);
        int successes = 0;
        puzzle.success += () => successes++;
        rig.Run(1);

        for (int i = 0; i < 3; i++)
        {
            var piece = puzzle.rotatePieces[i];
            float start = piece.pieceTrans!.LocalEulerAngles.Y;
            // Grab radii are 0.06, 0.16 and 0.26. Each lies inside its own rim and outside the
            // next smaller disc, which is higher and would otherwise take the pointer.
            float r = PieceRigs.Radii[i] - 0.04f;
            float grab = 30f + 70f * i;
            // Turning by −start keeps the grabbed point under the pointer: bearing goes from grab to grab − start.
            var path = new List<Vector3>();
            // Drag moves in straight lines between points, so the arc is cut into six parts. For
            // the 200 degree disc each part is about 33 degrees and stays close to the circle,
            // where one straight line would cut across the inner disc.
            for (int k = 0; k <= 6; k++) path.Add(PieceRigs.AtBearing(piece, r, grab - start * k / 6f));
            rig.Drag(touch, path.ToArray());
            Assert.True(piece.isSuccess, $"disc {i} at {piece.pieceTrans.LocalEulerAngles.Y}");
            // Success must come with the last disc, not before.
            Assert.Equal(i == 2 ? 1 : 0, successes);
        }
        Assert.All(puzzle.rotatePieces, piece => Assert.Equal(Quaternion.Identity, piece.pieceTrans!.LocalRotation));

        // Switched off, a disc ignores the pointer.
        puzzle.OnActive(false);
        var first = puzzle.rotatePieces[0];
        // A quarter turn that would move the disc if it still listened.
        rig.Drag(touch, PieceRigs.AtBearing(first, 0.05f, 0f), PieceRigs.AtBearing(first, 0.05f, 90f));
        Assert.Equal(Quaternion.Identity, first.pieceTrans!.LocalRotation);
        Assert.Equal(1, successes);
    }

    [Fact]
    public void AutoSolveZeroesEveryPieceAndSucceedsWithoutTouchingTheirFlags()
    {
        using var rig = new PuzzleRig(Above, LookDown);
        var puzzle = PieceRigs.Discs(90f, 200f);
        int successes = 0;
        puzzle.success += () => successes++;
        puzzle.AutoSlove();
        Assert.Equal(1, successes);
        Assert.All(puzzle.rotatePieces, piece =>
        {
            Assert.Equal(Quaternion.Identity, piece.pieceTrans!.LocalRotation);
            // The flags stay false, so solving this way does not pass through the flag check.
            Assert.False(piece.isSuccess);
        });
    }
}
