namespace Hollowfair.Game;

/// <summary>Pieces turned about the vertical axis; solved when every piece was right when last released.</summary>
public sealed class RotatePuzzle : Behaviour
{
    public List<RotatePiece> rotatePieces = new();
    public SceneEvent success = new();

    /// <summary>Snaps the right pieces ahead of the first wrong one to zero; all right: <see cref="success"/>.</summary>
    public void CheckSuccess()
    {
        foreach (var piece in rotatePieces)
        {
            if (piece == null || !piece.isSuccess) return;
            if (piece.pieceTrans != null) piece.pieceTrans.LocalRotation = Quaternion.Identity;
        }
        success.Invoke();
    }

    /// <summary>Switches the pieces' input on or off.</summary>
    public void OnActive(bool isActive)
    {
        foreach (var piece in rotatePieces)
            if (piece != null) piece.Enabled = isActive;
    }

    /// <summary>Turns every piece to zero and reports success (the pieces' own flags stay as they are).</summary>
    public void AutoSlove()
    {
        foreach (var piece in rotatePieces)
            if (piece?.pieceTrans != null) piece.pieceTrans.LocalRotation = Quaternion.Identity;
        success.Invoke();
    }
}
