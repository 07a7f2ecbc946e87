/*
 * Tests the pillar puzzle, where MovePiece slides a piece between its low and raised positions and
 * success is raised once a rise leaves every piece up. Make builds the pillars, and the tests then
 * call the puzzle directly, so the camera pose is irrelevant and no pointer is used. Slides
 * advance with the host's frames, so a result is read only after enough frames have run.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Puzzles;

public class UpDownTests
{
    const float Range = 2.5f;

    static UpDown Make(PuzzleRig rig, int pieces, out Func<int> successes)
    {
        var root = new GameObject("Pillars");
        var up = root.AddComponent<UpDown>();
        (up.rangeUp, up.duration) = (Range, 0.5f);
        for (int i = 0; i < pieces; i++)
        {
            var slot = new GameObject("Slot", root.Transform);
            // The slot carries the offset, so a pillar's own local position starts at zero and its
            // Y is simply how far it has risen.
            slot.Transform.LocalPosition = new Vector3(i, -1, 0);
            up.piecesTrans.Add(new GameObject("Pillar", slot.Transform).Transform);
        }
        int count = 0;
        up.success += () => count++;
        successes = () => count;
        rig.Run(1);
        return up;
    }

    [Fact]
    public void APieceRisesOverItsDurationAndASlidingPieceOnlyPlaysTheSound()
    {
        using var rig = new PuzzleRig(Vector3.Zero, Vector3.Zero);
        var up = Make(rig, 2, out var successes);
        Assert.Equal(2f, up.totalPiece);
        var piece = up.piecesTrans[0];

        up.MovePiece(0);
        // 14 frames are 0.233 s of the 0.5 s slide. A steady rise would stand near 1.17, within
        // the 0.1 allowed around the halfway 1.25.
        rig.Run(14);
        Assert.Equal(Range * 0.5f, piece.LocalPosition.Y, 0.1f);
        Assert.Equal(0f, piece.LocalPosition.X);
        Assert.Equal(0f, piece.LocalPosition.Z);
        up.MovePiece(0); // still sliding: sound only
        // 34 frames in all, past the 0.5 s. Ending at full height shows the second call neither
        // reversed nor restarted the slide.
        rig.Run(20);
        Assert.Equal(new Vector3(0, Range, 0), piece.LocalPosition);
        Assert.Equal(new[] { "propsmove", "propsmove" }, rig.Sounds);
        Assert.Equal(0, successes());
    }

    [Fact]
    public void SuccessComesOnEveryRiseThatLeavesAllUpAndNeverOnALowering()
    {
        using var rig = new PuzzleRig(Vector3.Zero, Vector3.Zero);
        var up = Make(rig, 3, out var successes);

        up.MovePiece(0);
        up.MovePiece(1);
        // 40 frames are about 0.67 s, enough for a full slide.
        rig.Run(40);
        Assert.Equal(0, successes());
        up.MovePiece(2);
        rig.Run(40);
        Assert.Equal(1, successes());
        // CheckSuccess is not a plain query: when every piece is up it raises success itself, so
        // the count goes to 2.
        Assert.True(up.CheckSuccess());
        Assert.Equal(2, successes());

        // Lowering one and raising it again: the lowering is silent, the rise succeeds.
        up.MovePiece(1);
        rig.Run(40);
        Assert.Equal(Vector3.Zero, up.piecesTrans[1].LocalPosition);
        Assert.False(up.CheckSuccess());
        Assert.Equal(2, successes());
        up.MovePiece(1);
        rig.Run(40);
        Assert.Equal(3, successes());
    }

    [Fact]
    public void AutoSolvePutsEveryPieceUpAtOnceAndStopsSlides()
    {
        using var rig = new PuzzleRig(Vector3.Zero, Vector3.Zero);
        var up = Make(rig, 3, out var successes);
        up.MovePiece(0);
        // Leaves pillar 0 partway up, so there is a running slide to stop.
        rig.Run(5);
        up.AutoSlove();
        Assert.Equal(1, successes());
        // Long enough for a surviving slide to finish, which would raise success a second time.
        rig.Run(40);
        Assert.All(up.piecesTrans, p => Assert.Equal(new Vector3(0, Range, 0), p.LocalPosition));
        Assert.Equal(1, successes());
    }

    [Fact]
    public void AMissingPieceIndexOnlySoundsAndLogs()
    {
        using var rig = new PuzzleRig(Vector3.Zero, Vector3.Zero);
        var up = Make(rig, 1, out _);
        using var log = new LogCapture();
        // With one piece the only valid index is 0. The sound plays even so, and the bad index
        // ends in one logged error without an exception.
        up.MovePiece(3);
        Assert.Single(log.Errors);
        Assert.Equal(new[] { "propsmove" }, rig.Sounds);
    }
}
