namespace Hollowfair.Game;

/// <summary>
/// A beam's cone-shaped trigger volume: tells <see cref="ICollisionLight"/> objects when the beam enters and
/// leaves them; hiding the beam releases everything it touches.
/// </summary>
public class LightSensor : Behaviour
{
    /// <summary>Radius of the cone at the lamp.</summary>
    public const float LampRadius = 0.1f;

    public float angle = 60f;
    public float rangeMultiplier = 1f;
    public bool setIsTrigger = true;
    public int kMeshColliderNumSides = 8;
    public MeshCollider? meshCollider;
    public List<ICollisionLight> icollisionLights = new();

    protected override void Start() => ComputeZone();

    /// <summary>Builds the truncated cone along the beam's forward axis into the sensor's collider.</summary>
    public void ComputeZone()
    {
        meshCollider ??= GetComponent<MeshCollider>() ?? GameObject.AddComponent<MeshCollider>();
        meshCollider.SetConvexPoints(ConePoints(angle, rangeMultiplier, kMeshColliderNumSides));
        meshCollider.Convex = true;
        if (setIsTrigger) meshCollider.IsTrigger = true;
    }

    /// <summary>The cone's corners: a ring at the lamp, a ring at the far end (the hull caps both ends).</summary>
    public static Vector3[] ConePoints(float angle, float length, int sides)
    {
        sides = Math.Max(3, sides);
        float far = length * MathF.Tan(angle * 0.5f * Mathf.Deg2Rad);
        var points = new Vector3[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            points[i] = dir * LampRadius;
            points[sides + i] = dir * far + new Vector3(0, 0, length);
        }
        return points;
    }

    protected override void OnTriggerEnter(Collider other) => Enter(other);

    protected override void OnTriggerExit(Collider other) => Exit(other);

    protected override void OnDisable() => ReleaseAll();

    protected virtual void Enter(Collider other)
    {
        if (other.GameObject.GetComponent<ICollisionLight>() is not { } target) return;
        target.EnterConllisonLight();
        icollisionLights.Add(target);
    }

    protected virtual void Exit(Collider other)
    {
        if (other.GameObject.GetComponent<ICollisionLight>() is not { } target) return;
        target.ExitConllisonLight();
        icollisionLights.Remove(target);
    }

    protected virtual void ReleaseAll()
    {
        for (int i = 0; i < icollisionLights.Count; i++) icollisionLights[i].ExitConllisonLight();
        icollisionLights.Clear();
    }
}
