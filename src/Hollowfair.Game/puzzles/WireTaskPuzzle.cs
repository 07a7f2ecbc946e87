namespace Hollowfair.Game;

/// <summary>A wire panel: succeeds when every plug sits on the terminal with its own number.</summary>
public sealed class WireTaskPuzzle : Behaviour
{
    public SceneEvent success = new();
    public List<WireTask> wireTasks = new();
    public int totalWireNeedconect;

    protected override void Start() => totalWireNeedconect = wireTasks.Count;

    /// <summary>Run when a plug has just been released onto its own terminal.</summary>
    public void CheckWireIsConect()
    {
        int n = Math.Min(totalWireNeedconect, wireTasks.Count);
        for (int i = 0; i < n; i++)
            if (wireTasks[i] == null || !wireTasks[i].isSuccess) return;
        PuzzleSound.Play(Constant.success);
        success.Invoke();
    }
}
