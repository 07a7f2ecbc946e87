namespace Hollowfair.Game;

/// <summary>A trigger volume that raises <see cref="enter"/> and <see cref="exit"/> only for the actor ids it lists.</summary>
public class Sensor : Behaviour
{
    public SceneEvent enter = new();
    public SceneEvent exit = new();
    public Collider? m_collider;
    public List<int> keyids = new();

    public bool CheckId(int id) => keyids.Contains(id);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<CharactorSensor>() is { } s && CheckId(s.id)) enter.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<CharactorSensor>() is { } s && CheckId(s.id)) exit.Invoke();
    }
}
