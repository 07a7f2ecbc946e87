using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Swaps the player's hand animation when the head-bob setting changes, so turning it off in the pause menu stills the walk at once.</summary>
public sealed class HandBobSetting : Behaviour
{
    Animator? animator;
    bool bobbing;

    protected override void OnEnable()
    {
        animator ??= GetComponentInParent<Animator>();
        bobbing = ComfortSettings.HeadBob;
        ComfortSettings.Changed += Apply;
        Apply();
    }

    protected override void OnDisable() => ComfortSettings.Changed -= Apply;

    void Apply()
    {
        bool on = ComfortSettings.HeadBob;
        if (animator == null || on == bobbing) return;
        bobbing = on;
        animator.Controller = PlayerPrefab.Controller(on ? 1f : 0f);
    }
}
