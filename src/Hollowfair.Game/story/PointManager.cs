/*
 * Holds the poses placed in the scene and the current respawn and teleport indices; the setters
 * store an index unchecked, and PoseOf validates it on reading, logging an error and using this
 * object's own pose if it does not fit.
 */
namespace Hollowfair.Game;

/// <summary>The scene's fixed camera poses, teleport points and respawn points, with the current indices.</summary>
public class PointManager : Behaviour
{
    public static PointManager? ins;
    public Transform? playerStartPoint;
    public Transform? droneStartPoint;
    public List<Transform> playerTarget = new();
    public List<Transform> teleportPoint = new();
    public int indexTeleport;
    public List<Transform> respawnPoint = new();
    public int indexRespawnPoint;
    public List<GameObject> checkPoint = new();

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this one, so a successor that has already
        // registered stays.
        if (ins == this) ins = null;
    }

    /// <summary>
    /// ReviveManager reads the same index to pick its "Revive" handler.
    /// </summary>
    public void SetReSpawnPoint(int i) => indexRespawnPoint = i;

    public (Vector3 position, Quaternion rotation) GetReSpawnPoint() => PoseOf(respawnPoint, indexRespawnPoint, "respawn");

    public void SetTeleportPoint(int i) => indexTeleport = i;

    public (Vector3 position, Quaternion rotation) GetTeleportPoint() => PoseOf(teleportPoint, indexTeleport, "teleport");

    (Vector3, Quaternion) PoseOf(List<Transform> points, int index, string kind)
    {
        // The unsigned cast turns -1 into 4294967295, so one comparison rejects both negative and
        // too large indices.
        if ((uint)index < (uint)points.Count && points[index] != null)
            return (points[index].Position, points[index].Rotation);
        Log.Error($"No {kind} point {index} in {Name} ({points.Count} set); using the point holder's own pose.");
        return (Transform.Position, Transform.Rotation);
    }
}
