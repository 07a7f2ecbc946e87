using System.Text.RegularExpressions;

namespace Hollowfair.Bench;

/// <summary>
/// The window side of the soak: the Release desktop build under Xvfb starts in the menu and goes through a scene
/// cycle (<c>--cycle A,B,…</c>; chapter 1, the menu, chapter 2, the menu by default), and after each scene change
/// prints the GPU meshes, textures and shaders alive (uploaded against freed) and the engine objects alive. Fails
/// when the menu at the end holds more GPU meshes or textures than the menu at the start did, beyond a tenth
/// (textures uploaded ahead of their first draw and not drawn yet aside: they keep a grace of a minute).
/// </summary>
public static partial class SoakWindow
{
    [GeneratedRegex(@"^GPU objects \d+ frames into (\w+): (\d+) meshes \((\d+) buffers alive: (\d+) uploaded, (\d+) freed\), (\d+) textures \((\d+) uploaded, (\d+) freed, (\d+) uploaded ahead and not drawn yet\), shaders (\d+) alive")]
    private static partial Regex GpuLine();

    [GeneratedRegex(@"^Scene cycle: (\w+): (\d+) game objects, (\d+) meshes, (\d+) textures, (\d+) clips alive; (\d+) bodies, (\d+) colliders, (\d+) voices; resident (\d+) MB, managed heap ([\d.]+) MB")]
    private static partial Regex CycleLine();

    public static void Run()
    {
        var options = Program.Options;
        int at = Array.IndexOf(options, "--cycle");
        string cycle = at >= 0 && at + 1 < options.Length ? options[at + 1] : "Chapter1,MainScene,Chapter2,MainScene";
        var dll = GameProcess.Builds(options).FirstOrDefault();
        if (dll == null)
        {
            Console.Error.WriteLine("soak --window: no Release build of the desktop game (dotnet build src/Hollowfair.Desktop -c Release)");
            Program.Failed = true;
            return;
        }
        string data = GameProcess.TempDataDir();
        var env = new Dictionary<string, string> { ["HOLLOWFAIR_SCENE_CYCLE"] = cycle };
        GameProcess.Result result;
        try
        {
            result = GameProcess.Run(dll, ["--scene", "MainScene", "--ads", "instant", "--window", "1280x720", "--data-dir", data, "--seconds", "900"], null, 900, env: env);
        }
        finally { GameProcess.Delete(data); }

        Console.WriteLine($"soak --window: {cycle} in {result.Seconds:F0} s");
        Console.WriteLine($"{"scene",-10} {"GPU meshes",10} {"buffers",8} {"uploaded",9} {"freed",7} {"textures",9} {"uploaded",9} {"freed",7} {"ahead",6} {"shaders",8} | {"objects",8} {"meshes",7} {"textures",8} {"bodies",7} {"resident",9} {"heap",7}");
        var gpu = new List<(string Scene, int Meshes, int Textures)>();
        string? pending = null;
        foreach (var line in result.Lines)
        {
            if (GpuLine().Match(line) is { Success: true } g)
            {
                var v = g.Groups;
                gpu.Add((v[1].Value, int.Parse(v[2].Value), int.Parse(v[6].Value) - int.Parse(v[9].Value)));
                pending = $"{v[1].Value,-10} {v[2].Value,10} {v[3].Value,8} {v[4].Value,9} {v[5].Value,7} {v[6].Value,9} {v[7].Value,9} {v[8].Value,7} {v[9].Value,6} {v[10].Value,8}";
            }
            else if (CycleLine().Match(line) is { Success: true } c)
            {
                var v = c.Groups;
                Console.WriteLine($"{pending ?? $"{v[1].Value,-10} {"-",10} {"",8} {"",9} {"",7} {"",9} {"",9} {"",7} {"",6} {"",8}"} | {v[2].Value,8} {v[3].Value,7} {v[4].Value,8} {v[6].Value,7} {v[9].Value + " MB",9} {v[10].Value,7}");
                pending = null;
            }
            else if (line.Contains("Exception", StringComparison.Ordinal)) Console.WriteLine("  " + line);
        }
        var menus = gpu.Where(g => g.Scene == "MainScene").ToList();
        bool ok = result.Lines.Any(l => l.StartsWith("Scene cycle:", StringComparison.Ordinal)) && !result.Lines.Any(l => l.Contains("Exception", StringComparison.Ordinal));
        if (menus.Count >= 2)
        {
            var (first, last) = (menus[0], menus[^1]);
            ok &= last.Meshes <= first.Meshes * 1.1 + 5 && last.Textures <= first.Textures * 1.1 + 5;
            Console.WriteLine($"soak --window: the menu's GPU meshes {first.Meshes} → {last.Meshes}, textures drawn or due {first.Textures} → {last.Textures} (\"ahead\": uploaded ahead of a first draw, kept for their grace of 3600 frames)");
        }
        Console.WriteLine("soak --window: " + (ok ? "pass" : "FAIL"));
        if (!ok) Program.Failed = true;
    }
}
