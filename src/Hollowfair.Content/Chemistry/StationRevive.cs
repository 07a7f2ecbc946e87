using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The test hall's stand-in for the chapter's revive: once the death screen has frozen the game for
/// <see cref="wait"/> real seconds, the game runs again, the player stands up and <see cref="repair"/> runs.
/// </summary>
public sealed class StationRevive : Behaviour
{
    public float wait = 2.5f;
    public Action? repair;
    float frozen;

    protected override void Update()
    {
        var p = Player.ins;
        if (p == null || !p.isDie || Time.TimeScale != 0f)
        {
            frozen = 0f;
            return;
        }
        frozen += Time.UnscaledDeltaTime;
        if (frozen < wait) return;
        frozen = 0f;
        Time.TimeScale = 1f;
        p.Revive();
        UIManager.ins?.audioManager?.ResumeSound();
        repair?.Invoke();
    }
}
