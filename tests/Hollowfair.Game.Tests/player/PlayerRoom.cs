using System.Numerics;
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.PlayerParts;

/// <summary>The PlayerTest room, silent and headless, with its parts at hand.</summary>
sealed class PlayerRoom : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly PlayerTestScene.Parts Parts;

    public PlayerRoom(int beam = 0, float frame = 1f / 60f, Action? beforeLoad = null)
    {
        Host = new HeadlessHost(frame);
        beforeLoad?.Invoke();
        PlayerTestScene.Parts? parts = null;
        SceneManager.Register("PlayerRoom", s => parts = PlayerTestScene.Build(s, beam, new SceneBuildContext { Audio = false }));
        Host.LoadScene("PlayerRoom");
        Host.RunFrames(2);
        Parts = parts!;
    }

    public Game.Player Player => Parts.Rig.Player;
    public PlayerController Controller => Parts.Rig.Controller;
    public InputControl Control => Parts.Hud.InputControl;
    public InputFlashLightControl Flash => Parts.Hud.Flashlight;
    public ScriptedInput Input => Host.Input;

    /// <summary>Moves the player (its capsule follows, as when walking) and lets the physics see it there.</summary>
    public void MoveTo(Vector3 position)
    {
        Player.Transform.Position = position;
        Host.RunFrames(3);
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
