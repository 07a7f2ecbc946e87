namespace Hollowfair.Bench;

/// <summary>Placeholder until the window cycle is written.</summary>
public static class SoakWindow
{
    public static void Run() => Console.WriteLine("soak --window: not yet");
}
