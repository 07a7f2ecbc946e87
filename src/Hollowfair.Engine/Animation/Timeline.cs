namespace Hollowfair.Engine;

/// <summary>
/// The tracks of a cut scene over a duration in seconds. The duration is the end of the last track
/// unless set; a longer duration leaves a wait at the end.
/// </summary>
public sealed class Timeline
{
    readonly List<TimelineTrack> tracks = new();
    float? duration;

    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    public float Duration
    {
        get
        {
            if (duration is float d) return d;
            float e = 0f;
            for (int i = 0; i < tracks.Count; i++) e = MathF.Max(e, tracks[i].End);
            return e;
        }
        set => duration = float.IsFinite(value) && value >= 0f ? value : null;
    }

    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return track;
    }

    public TransformTrack AddTransformTrack(Transform target, bool localSpace = false) => AddTrack(new TransformTrack(target, localSpace, "Transform " + target?.GameObject.Name));
    public ActivationTrack AddActivationTrack(GameObject target) => AddTrack(new ActivationTrack(target, "Activation " + target?.Name));
    public AnimatorTrack AddAnimatorTrack(Animator target) => AddTrack(new AnimatorTrack(target, "Animator " + (target == null ? "" : target.GameObject.Name)));
    public LookAtTrack AddLookAtTrack(Transform subject, Transform target) => AddTrack(new LookAtTrack(subject, target));
    public CallTrack AddCallTrack(string name = "Calls") => AddTrack(new CallTrack(name));
    public ValueTrack AddValueTrack(Action<float> setter, KeyInterpolation interpolation = KeyInterpolation.Linear) => AddTrack(new ValueTrack(setter, interpolation));

    /// <summary>Calls on a track of their own named "Audio": sound cues of the scene.</summary>
    public CallTrack AddAudioTrack() => AddCallTrack("Audio");

    internal void Evaluate(float from, float to, bool fromInclusive)
    {
        float d = Duration;
        for (int i = 0; i < tracks.Count; i++)
        {
            var t = tracks[i];
            if (!t.Muted) t.Evaluate(from, to, fromInclusive, d);
        }
    }
}
