namespace Hollowfair.Game;

/// <summary>What the flashlight's light cone calls on objects it enters and leaves.</summary>
public interface ICollisionLight
{
    void EnterConllisonLight();
    void ExitConllisonLight();
}
