namespace Hollowfair.Bench;

/// <summary>Whole-frame benchmarks: run one by name, or all with no argument.</summary>
public static class Program
{
    static readonly Dictionary<string, Action> benches = new()
    {
        ["core"] = CoreBench.Run,
        ["animation"] = AnimationBench.Run,
        ["characters"] = CharacterBench.Run,
        ["mixer"] = MixerBench.Run,
        ["audio"] = AudioBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["render"] = RenderBench.Run,
        ["ui"] = UiBench.Run,
        ["player"] = PlayerBench.Run,
        ["play"] = PlayBench.Run,
        ["views"] = ViewsBench.Run,
        ["loads"] = LoadsBench.Run,
        ["render-compare"] = RenderCompareBench.Run,
        ["soak"] = SoakBench.Run,
    };

    /// <summary>The options after the benchmark names (from the first argument starting with "--").</summary>
    public static string[] Options { get; private set; } = [];

    /// <summary>Set by a suite that checks a limit and missed it: the run exits 1.</summary>
    public static bool Failed { get; set; }

    public static int Main(string[] args)
    {
        int split = Array.FindIndex(args, a => a.StartsWith("--", StringComparison.Ordinal));
        if (split >= 0)
        {
            Options = args[split..];
            args = args[..split];
        }
        var names = args.Length > 0 ? args : benches.Keys.ToArray();
        foreach (var n in names)
        {
            if (!benches.TryGetValue(n, out var b))
            {
                Console.Error.WriteLine($"unknown benchmark {n}; known: {string.Join(", ", benches.Keys)}");
                return 2;
            }
            b();
        }
        return Failed ? 1 : 0;
    }
}
