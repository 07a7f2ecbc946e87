namespace Hollowfair.Engine;

/// <summary>Calls actions at times: operations of the scene, sound cues, door openings.</summary>
public sealed class CallTrack : TimelineTrack
{
    readonly TimedActions actions = new();

    public CallTrack(string name = "Calls") : base(name) { }

    public int Count => actions.Count;
    public override float End => actions.End;

    public CallTrack At(float time, Action action)
    {
        actions.Add(time, action);
        return this;
    }

    internal override void Evaluate(float from, float to, bool fromInclusive, float duration) => actions.Fire(from, to, fromInclusive);
}
