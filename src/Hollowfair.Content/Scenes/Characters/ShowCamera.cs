/*
 * Runs a looping camera tour over Stops. Start puts the camera at the first stop; each Update then
 * advances t, steps index when time is up or Space is pressed, and blends from fromPos and
 * fromLook to the current stop. Fill Stops before Start, or the first blend sets out from the
 * origin.
 */
namespace Hollowfair.Content;

/// <summary>Moves the camera from stop to stop (eased), holding each for a while; Space skips ahead.</summary>
public sealed class ShowCamera : Behaviour
{
    public readonly record struct Stop(Vector3 Position, Vector3 LookAt, float Seconds);

    public List<Stop> Stops { get; } = new();
    public float TravelSeconds = 0.8f;

    int index;
    /// <summary>
    /// Seconds since the move to this stop began, so a stop's Seconds includes the travel: 5 s with
    /// 0.8 s of travel leaves 4.2 s of rest.
    /// </summary>
    float t;
    Vector3 fromPos, fromLook;

    protected override void Start()
    {
        if (Stops.Count == 0) return;
        Place(Stops[0].Position, Stops[0].LookAt);
        fromPos = Stops[0].Position;
        fromLook = Stops[0].LookAt;
    }

    protected override void Update()
    {
        if (Stops.Count == 0) return;
        t += Time.DeltaTime;
        var stop = Stops[index];
        if (t >= stop.Seconds || Input.GetKeyDown(KeyCode.Space))
        {
            fromPos = stop.Position;
            fromLook = stop.LookAt;
            index = (index + 1) % Stops.Count;
            t = 0f;
            stop = Stops[index];
        }
        float k = Mathf.SmoothStep(0f, 1f, Mathf.Clamp01(t / TravelSeconds));
        Place(Vector3.Lerp(fromPos, stop.Position, k), Vector3.Lerp(fromLook, stop.LookAt, k));
    }

    void Place(Vector3 position, Vector3 lookAt)
    {
        Transform.Position = position;
        Transform.Rotation = Rotation.LookRotation(lookAt - position);
    }
}
