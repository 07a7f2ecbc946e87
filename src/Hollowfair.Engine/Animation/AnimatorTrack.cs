/*
 * Schedules animator calls on a timeline. Play, CrossFade and the setters each wrap their call in
 * a lambda and pass it to At, which stores it in actions; Evaluate then hands each time step to
 * actions.Fire.
 */
namespace Hollowfair.Engine;

/// <summary>Plays states and sets parameters of one animator at times.</summary>
public sealed class AnimatorTrack : TimelineTrack
{
    readonly TimedActions actions = new();

    public Animator? Target { get; set; }

    public AnimatorTrack(Animator? target, string name = "Animator") : base(name) => Target = target;

    public override float End => actions.End;

    public AnimatorTrack Play(float time, string state, int layer = -1, float normalizedTime = 0f) => At(time, a => a.Play(state, layer, normalizedTime));
    public AnimatorTrack CrossFade(float time, string state, float duration, int layer = -1) => At(time, a => a.CrossFade(state, duration, layer));
    public AnimatorTrack SetFloat(float time, string parameter, float value) => At(time, a => a.SetFloat(parameter, value));
    public AnimatorTrack SetInteger(float time, string parameter, int value) => At(time, a => a.SetInteger(parameter, value));
    public AnimatorTrack SetBool(float time, string parameter, bool value) => At(time, a => a.SetBool(parameter, value));
    public AnimatorTrack SetTrigger(float time, string parameter) => At(time, a => a.SetTrigger(parameter));
    public AnimatorTrack SetLayerWeight(float time, int layer, float weight) => At(time, a => a.SetLayerWeight(layer, weight));

    public AnimatorTrack At(float time, Action<Animator> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        actions.Add(time, () =>
        {
            // Target is read when the action fires, so assigning another animator redirects
            // entries added earlier; with a null or destroyed target the entry does nothing.
            var a = Target;
            if (a != null && !a.IsDestroyed) action(a);
        });
        return this;
    }

    /// <summary>
    /// CutScenePlayer.Play passes 0, 0 and true so that entries at time 0 apply; Advance passes
    /// false, as the step before already covered its start.
    /// </summary>
    internal override void Evaluate(float from, float to, bool fromInclusive, float duration) => actions.Fire(from, to, fromInclusive);
}
