using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Chemistry;

/// <summary>A headless clock of 1/16 s (exact in binary) and the puzzle sound keys asked for.</summary>
sealed class ChemRig : IDisposable
{
    public const float Frame = 1f / 16f;
    public readonly HeadlessHost Host;
    public readonly List<string> Sounds = new();

    public ChemRig()
    {
        Host = new HeadlessHost(Frame);
        PuzzleSound.played = Sounds.Add;
        Host.RunFrames(1);
    }

    public void Run(int frames) => Host.RunFrames(frames);

    public void Seconds(float s) => Host.RunFrames((int)MathF.Round(s / Frame));

    public void Dispose()
    {
        PuzzleSound.played = null;
        Host.Dispose();
    }
}
