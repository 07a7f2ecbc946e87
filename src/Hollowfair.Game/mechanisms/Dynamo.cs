namespace Hollowfair.Game;

/// <summary>A selectable dynamo; the chapter switches its selection volume off once it runs.</summary>
public class Dynamo : Item
{
    public Collider? m_collider;
}
