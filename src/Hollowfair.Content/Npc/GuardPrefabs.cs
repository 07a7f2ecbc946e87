/*
 * Builds the guard from his model, gives him an agent and a controller, and connects a sensor
 * sphere in front of him straight to the controller's KillPlayer.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>The guard wired to his model: agent, controller and a contact sensor before him that kills at once.</summary>
public static class GuardPrefabs
{
    public const float RunSpeed = 5.5f;

    public sealed class Guard
    {
        public SheriffControl Control = null!;
        public Sensor Contact = null!;
    }

    public static Guard Sheriff(Vector3 at, float yaw)
    {
        // The full name is needed because this method is itself called Sheriff and would hide the
        // class.
        var root = NpcActors.Place(Hollowfair.Content.Sheriff.Build(), at, yaw);
        var agent = NpcActors.Agent(root, RunSpeed, 0.45f, 1f);
        var control = root.AddComponent<SheriffControl>();
        control.animator = root.GetComponent<Animator>();
        control.agent = agent;
        control.speed = RunSpeed * 0.5f;
        control.speedRun = RunSpeed;
        control.camKillPlayerTrans = NpcActors.KillView(root.Transform, new Vector3(0, 1.85f, 0.15f), 1.2f);
        // The sphere reaches from 0.2 to 2.0 ahead, beyond the agent's stopping distance of 1, so
        // he can touch a player he has halted before.
        var contact = NpcActors.AttackSensor(root.Transform, new Vector3(0, 1f, 1.1f), 0.9f);
        contact.enter.AddListener(control.KillPlayer);
        return new Guard { Control = control, Contact = contact };
    }
}
