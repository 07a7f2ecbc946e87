namespace Hollowfair.Content;

/// <summary>
/// Moves the test scene's camera between the puzzle close-ups on the keys 1 to 4, shows what is solved, and solves
/// the puzzle in view on the key S (or every puzzle at the start, with <see cref="solveAtStart"/>).
/// </summary>
public sealed class PuzzleStations : Behaviour
{
    public readonly List<(string Name, Vector3 Position, Vector3 Euler)> stations = new();
    public readonly List<Action> solvers = new();
    public bool solveAtStart;
    public readonly List<bool> solved = new();
    public Transform? cameraTrans;
    public Text? status;
    public int current;

    protected override void Start()
    {
        Show(current);
        if (solveAtStart) StartCoroutine(SolveAllSoon());
    }

    // Once every puzzle has started and settled.
    System.Collections.IEnumerator SolveAllSoon()
    {
        yield return new WaitForSeconds(0.3f);
        foreach (var solve in solvers) solve();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.S) && current < solvers.Count) solvers[current]();
        for (int i = 0; i < stations.Count && i < 9; i++)
            if (Input.GetKeyDown(KeyCode.D1 + i)) Show(i);
    }

    public void Show(int index)
    {
        if ((uint)index >= (uint)stations.Count || cameraTrans == null) return;
        current = index;
        cameraTrans.Position = stations[index].Position;
        cameraTrans.EulerAngles = stations[index].Euler;
        Refresh();
    }

    public void Solved(int index)
    {
        while (solved.Count <= index) solved.Add(false);
        solved[index] = true;
        Refresh();
    }

    void Refresh()
    {
        if (status == null) return;
        var line = "";
        for (int i = 0; i < stations.Count; i++)
        {
            bool done = i < solved.Count && solved[i];
            string label = $"{i + 1} {stations[i].Name}{(done ? " (solved)" : "")}";
            line += i == current ? $"<color=#f0a830>{label}</color>   " : label + "   ";
        }
        status.Value = line + "\nDrag with the mouse or a finger. S solves the puzzle in view.";
    }
}
