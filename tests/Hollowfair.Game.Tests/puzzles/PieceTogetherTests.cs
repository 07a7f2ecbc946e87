/*
 * Tests the puzzle in which loose pieces are dragged to their slots, from the distance check of
 * one piece up to the owner's success event. Make builds an owner with three pieces and their
 * slots, and PuzzleRig supplies the frames and the pointer. A release within the snap distance
 * slides the piece into its slot, switches it off and raises the owner's counter; a release
 * farther away sends it back. Frames must run after a drag, because these slides take time.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Puzzles;

public class PieceTogetherTests
{
    // The rack is unturned: the pieces move in the world y–z plane; the camera looks along −X at it.
    static readonly Vector3 CameraAt = new(1.2f, 0, 0);
    static readonly Vector3 LookWest = new(0, -90, 0);

    static PieceTogether Make(PuzzleRig rig, float dis, out List<PieceMusic> pieces, out Func<int> successes)
    {
        var root = new GameObject("Organ");
        var owner = root.AddComponent<PieceTogether>();
        pieces = new List<PieceMusic>();
        for (int i = 0; i < 3; i++)
        {
            var target = new GameObject("Slot " + i, root.Transform);
            // Slots and pieces share the rows 0.2, 0 and −0.2 and lie 0.5 apart along z, so no
            // piece starts within the snap distances used here.
            target.Transform.LocalPosition = new Vector3(0, 0.2f - i * 0.2f, 0.25f);
            var go = new GameObject("Roll " + i, root.Transform);
            go.Transform.LocalPosition = new Vector3(0, 0.2f - i * 0.2f, -0.25f);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.02f, 0.08f, 0.2f);
            var piece = go.AddComponent<PieceMusic>();
            (piece.pieceTogether, piece.targetPos, piece.dis) = (owner, target.Transform, dis);
            owner.pieces.Add(go);
            pieces.Add(piece);
        }
        // Both lambdas capture this one local, so the returned function reads the live count after
        // Make has ended.
        int count = 0;
        owner.success += () => count++;
        successes = () => count;
        // Runs after the pieces are listed, so that the owner's totalIndex can come out as 3.
        rig.Run(1);
        return owner;
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.2499f, false)]
    public void APieceExactlyItsSnapDistanceAwayIsClose(float dis, bool close)
    {
        using var rig = new PuzzleRig(CameraAt, LookWest);
        Make(rig, dis, out var pieces, out _);
        var piece = pieces[0];
        // The piece is exactly 0.25 from its slot: a limit of 0.25 accepts it and 0.2499 does not,
        // so the comparison includes the limit.
        piece.Transform.Position = piece.targetPos!.Position + new Vector3(0, 0.25f, 0);
        Assert.Equal(close, piece.CheckDistance());
    }

    [Fact]
    public void DraggedPiecesSnapIntoPlaceAndTheThirdSucceedsOnce()
    {
        using var rig = new PuzzleRig(CameraAt, LookWest);
        var owner = Make(rig, 0.15f, out var pieces, out var successes);
        Assert.Equal(3, owner.totalIndex);

        // Released far away: it slides back to its start in 1 s and still takes input.
        var start = pieces[0].Transform.LocalPosition;
        // This end point is about 0.56 from slot 0, well beyond the snap distance of 0.15.
        rig.Drag(false, pieces[0].Transform.Position, new Vector3(0, -0.3f, 0));
        Assert.NotEqual(start, pieces[0].Transform.LocalPosition);
        // 65 frames are about 1.08 s, just longer than the slide back.
        rig.Run(65);
        Assert.Equal(start, pieces[0].Transform.LocalPosition);
        Assert.True(pieces[0].Enabled);

        for (int i = 0; i < 3; i++)
        {
            var piece = pieces[i];
            // Released 0.05 off on two axes, about 0.07 from the slot and so within 0.15. The 35
            // frames after it, about 0.58 s, cover the snap slide.
            rig.Drag(false, piece.Transform.Position, piece.targetPos!.Position + new Vector3(0, 0.05f, 0.05f));
            Assert.Equal(0f, piece.Transform.LocalPosition.X); // the drag never leaves the piece's plane
            rig.Run(35);
            Assert.Equal(piece.targetPos.Position, piece.Transform.Position);
            Assert.False(piece.Enabled);
            Assert.Equal(i + 1, owner.currentIndex);
            Assert.Equal(i == 2 ? 1 : 0, successes());
        }

        // A placed piece takes no more input.
        var placed = pieces[0].Transform.Position;
        rig.Drag(false, placed, placed + new Vector3(0, -0.3f, 0));
        Assert.Equal(placed, pieces[0].Transform.Position);
        Assert.Equal(1, successes());
    }

    [Fact]
    public void TheScenesOwnCountSharesTheCounter()
    {
        using var rig = new PuzzleRig(CameraAt, LookWest);
        var owner = Make(rig, 0.15f, out var pieces, out var successes);
        rig.Drag(true, pieces[0].Transform.Position, pieces[0].targetPos!.Position);
        rig.Run(35);
        // A call from outside raises the same counter as a placed piece: one piece gives 1, this
        // call 2 and the second piece 3. That equals totalIndex, so success fires with only two
        // pieces in place.
        owner.CheckSuccess();
        Assert.Equal(0, successes());
        rig.Drag(true, pieces[1].Transform.Position, pieces[1].targetPos!.Position);
        rig.Run(35);
        Assert.Equal(3, owner.currentIndex);
        Assert.Equal(1, successes());
    }

    [Fact]
    public void InitShowsEveryPiece()
    {
        using var rig = new PuzzleRig(CameraAt, LookWest);
        var owner = Make(rig, 0.15f, out var pieces, out _);
        // Hidden first, so the check proves that Init itself shows them.
        foreach (var p in pieces) p.GameObject.SetActive(false);
        owner.Init();
        Assert.All(pieces, p => Assert.True(p.GameObject.ActiveSelf));
    }
}
