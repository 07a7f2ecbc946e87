namespace Hollowfair.Game;

/// <summary>Loose pieces to place; solved when as many have been placed as there are pieces.</summary>
public sealed class PieceTogether : Behaviour
{
    public SceneEvent success = new();
    public List<GameObject> pieces = new();
    public int currentIndex;
    public int totalIndex;

    protected override void Start() => totalIndex = pieces.Count;

    /// <summary>Counts one placed piece; the last one reports <see cref="success"/>.</summary>
    public void CheckSuccess()
    {
        currentIndex += 1;
        if (currentIndex == totalIndex) success.Invoke();
    }

    /// <summary>Shows every piece.</summary>
    public void Init()
    {
        foreach (var piece in pieces) piece?.SetActive(true);
    }
}
