using System.Collections;

namespace Hollowfair.Game;

/// <summary>A row of pieces, each down (height 0) or up (<see cref="rangeUp"/>); solved when every piece is up.</summary>
public sealed class UpDown : Behaviour
{
    public SceneEvent success = new();
    public List<Transform> piecesTrans = new();
    public float totalPiece;
    public float duration = 1f;
    public float rangeUp;

    protected override void Start() => totalPiece = piecesTrans.Count;

    /// <summary>Toggles piece <paramref name="index"/> with a slide; a piece still sliding only makes the sound.</summary>
    public void MovePiece(int index)
    {
        PuzzleSound.Play(Constant.propsmove);
        if ((uint)index >= (uint)piecesTrans.Count || piecesTrans[index] == null)
        {
            Log.Error($"UpDown {Name}: there is no piece {index} (it has {piecesTrans.Count}).");
            return;
        }
        var piece = piecesTrans[index];
        float y = piece.LocalPosition.Y;
        if (y == 0f) StartCoroutine(CoroutineMovePiece(piece, 0f, rangeUp, true));
        else if (y == rangeUp) StartCoroutine(CoroutineMovePiece(piece, rangeUp, 0f, false));
    }

    IEnumerator CoroutineMovePiece(Transform piece, float from, float to, bool rising)
    {
        var a = new Vector3(0f, from, 0f);
        var b = new Vector3(0f, to, 0f);
        float t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            if (t >= duration) break;
            piece.LocalPosition = VectorMath.Lerp(a, b, t / duration);
            yield return null;
        }
        piece.LocalPosition = b;
        if (rising) CheckSuccess();
    }

    /// <summary>True, and <see cref="success"/>, when every piece is up.</summary>
    public bool CheckSuccess()
    {
        foreach (var p in piecesTrans)
            if (p == null || p.LocalPosition.Y != rangeUp) return false;
        success.Invoke();
        return true;
    }

    /// <summary>Puts every piece up at once and reports success.</summary>
    public void AutoSlove()
    {
        StopAllCoroutines();
        foreach (var p in piecesTrans)
            if (p != null) p.LocalPosition = new Vector3(0f, rangeUp, 0f);
        success.Invoke();
    }
}
