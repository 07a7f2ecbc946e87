using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>The actor ids that sensors tell apart, and the pieces every character prefab shares.</summary>
public static class NpcActors
{
    public const int Player = 0, Lion = 1, Bird = 2, Guide = 3, Guard = 4;

    /// <summary>Marks the player's trigger sensor as the player's actor.</summary>
    public static CharactorSensor MarkPlayer(PlayerPrefab.Rig rig)
    {
        var go = rig.Player.playerSensor != null ? rig.Player.playerSensor.GameObject : rig.Player.GameObject;
        var marker = go.GetComponent<CharactorSensor>() ?? go.AddComponent<CharactorSensor>();
        marker.id = Player;
        return marker;
    }

    internal static NavMeshAgent Agent(GameObject root, float speed, float radius, float stopping)
    {
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Radius = radius;
        agent.StoppingDistance = stopping;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 360f;
        agent.Enabled = false;
        return agent;
    }

    /// <summary>A trigger sphere that reacts to the player's actor id.</summary>
    internal static Sensor AttackSensor(Transform parent, Vector3 centre, float radius)
    {
        var go = new GameObject("AttackSensor", parent) { Layer = LevelLayers.IgnoreRaycast };
        go.Transform.LocalPosition = centre;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var sensor = go.AddComponent<Sensor>();
        sensor.m_collider = sphere;
        sensor.keyids.Add(Player);
        return sensor;
    }

    /// <summary>The viewpoint the player's camera is pulled to: before the face, looking back at it (negative pitch looks up).</summary>
    internal static Transform KillView(Transform parent, Vector3 face, float distance, float pitch = 0f)
    {
        var go = new GameObject("CamKillPlayer", parent);
        go.Transform.LocalPosition = face + new Vector3(0, 0, distance);
        go.Transform.LocalRotation = Rotation.Euler(pitch, 180, 0);
        return go.Transform;
    }

    /// <summary>The waypoint list of a character, filled from positions and facings.</summary>
    public static void Waypoints(NpcControl npc, Transform? parent, params (Vector3 at, float yaw)[] points)
    {
        for (int i = 0; i < points.Length; i++)
        {
            var w = new GameObject($"{npc.GameObject.Name}.Waypoint{i}", parent);
            w.Transform.SetPositionAndRotation(points[i].at, Rotation.Euler(0, points[i].yaw, 0));
            npc.targetTransforms.Add(w.Transform);
        }
    }

    internal static GameObject Place(GameObject root, Vector3 at, float yaw)
    {
        root.Transform.SetPositionAndRotation(at, Rotation.Euler(0, yaw, 0));
        return root;
    }

    internal static AimConstraint HeadAim(GameObject root, NpcLookAt look)
    {
        var head = root.Transform.FindDeep("Head") ?? root.Transform;
        var aim = head.GameObject.AddComponent<AimConstraint>();
        aim.Weight = 0f;
        aim.YawLimits = new Vector2(-70f, 70f);
        aim.PitchLimits = new Vector2(-30f, 30f);
        look.multiAimConstraint = aim;
        look.character = root.Transform;
        return aim;
    }
}
