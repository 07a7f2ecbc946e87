namespace Hollowfair.Game;

/// <summary>What the ultraviolet cone calls on objects it enters and leaves.</summary>
public interface ICollisionUVLight
{
    void EnterConllisonUVLight();
    void ExitConllisonUVLight();
}
