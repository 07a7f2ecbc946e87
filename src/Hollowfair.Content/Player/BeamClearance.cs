namespace Hollowfair.Content;

/// <summary>
/// Keeps the flashlight's beams lighting a wall the player is pressed against. The lens sits ~0.6 m ahead of
/// the eye, so close to a wall it would be behind it and the wall would go dark: when the line from the eye
/// along the beam meets something nearer than the lens plus <see cref="Clearance"/>, the beams' light moves
/// back along the beam (toward the eye, behind it if need be) to keep that much space before it.
/// </summary>
public sealed class BeamClearance : Behaviour
{
    /// <summary>Free space kept before the beams' light along the beam, metres.</summary>
    public const float Clearance = 0.5f;

    public Transform? eye;
    public Light[] beams = [];
    Vector3[] rest = [];
    float pulled;
    int mask = int.MinValue;

    protected override void LateUpdate()
    {
        if (eye == null || beams.Length == 0) return;
        if (rest.Length != beams.Length)
        {
            rest = new Vector3[beams.Length];
            for (int i = 0; i < beams.Length; i++) rest[i] = beams[i].Transform.LocalPosition;
        }
        if (mask == int.MinValue)
        {
            int player = LayerMask.NameToLayer("Player");
            mask = Physics.DefaultRaycastLayers & (player >= 0 ? ~(1 << player) : ~0);
        }
        var first = beams[0].Transform;
        var holder = first.Parent;
        if (holder == null) return;
        var dir = first.Forward;
        var from = eye.Position;
        float reach = MathF.Max(0f, Vector3.Dot(holder.TransformPoint(rest[0]) - from, dir)) + Clearance;
        float pull = 0f;
        if (Physics.Raycast(from, dir, out var hit, reach, mask, QueryTriggerInteraction.Ignore)) pull = reach - hit.Distance;
        if (MathF.Abs(pull - pulled) < 1e-3f) return;
        pulled = pull;
        var back = holder.InverseTransformDirection(-dir * pull);
        for (int i = 0; i < beams.Length; i++) beams[i].Transform.LocalPosition = rest[i] + back;
    }
}
