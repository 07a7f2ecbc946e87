namespace Hollowfair.Content;

public enum LevelPointKind { Respawn, Teleport, CameraPose, Target }

/// <summary>Marks a plain transform as a named point of the level (no renderer, no gizmo): chapter builders find and hand them on.</summary>
public sealed class LevelPoint : Component
{
    public LevelPointKind Kind;
    public int Index;
}
