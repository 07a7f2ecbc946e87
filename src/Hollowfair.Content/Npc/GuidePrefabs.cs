using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>The guide wired to his model: agent, controller and a head that looks at a target while it is in front.</summary>
public static class GuidePrefabs
{
    public const float WalkSpeed = 2.2f, RunSpeed = 4.5f;

    public static TobbinControl Tobbin(Vector3 at, float yaw, Transform? lookAt = null)
    {
        var root = NpcActors.Place(Hollowfair.Content.Tobbin.Build(), at, yaw);
        var agent = NpcActors.Agent(root, WalkSpeed, 0.4f, 0.1f);
        var control = root.AddComponent<TobbinControl>();
        control.animator = root.GetComponent<Animator>();
        control.agent = agent;
        control.speed = WalkSpeed;
        control.speedRun = RunSpeed;
        var look = root.AddComponent<NpcLookAt>();
        NpcActors.HeadAim(root, look).AddSource(lookAt);
        look.targetTrans = lookAt;
        look.canLockAt = lookAt != null;
        control.npcLookAt = look;
        return control;
    }
}
