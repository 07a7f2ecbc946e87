using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Runs the hazard hall: starts the walls and the vents, grants the gas protection once, lets the boss attack whenever she is ready (as her
/// throne does while it faces the player) and walks the stand-in target round its circle.
/// </summary>
public sealed class HazardTestDirector : Behaviour
{
    public List<CrushingWallTrap> walls = new();
    public GasManager? gasManager;
    public VexaAttackControl? boss;
    public Player? target;
    public Vector3 circleCentre;
    public float circleRadius = 3f;
    public float walkSpeed = 1.2f;
    public LayerData layers = new();
    float angle;

    protected override void Awake()
    {
        // The stand-in target is the scene's player, and the hall's floor is its ground.
        if (target != null) Player.ins = target;
        var registry = GetComponent<GameManager>();
        if (registry != null)
        {
            registry.layerData = layers;
            GameManager.ins = registry;
        }
    }

    protected override void Start()
    {
        foreach (var w in walls) w.OnActive();
        gasManager?.StartBreathes();
        // Shows the protection aura on the target for its first 30 s.
        gasManager?.Invincible();
    }

    protected override void Update()
    {
        if (target != null)
        {
            angle += walkSpeed / circleRadius * Time.DeltaTime;
            var t = target.Transform;
            t.Position = circleCentre + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * circleRadius;
            t.EulerAngles = new Vector3(0, angle * Mathf.Rad2Deg + 90f, 0);
            if (boss != null)
            {
                var to = t.Position - boss.Transform.Position;
                to.Y = 0;
                if (to.LengthSquared() > 0.01f) boss.Transform.Rotation = Rotation.LookRotation(to, Vector3.UnitY);
            }
        }
        boss?.Attack();
    }
}
