namespace Hollowfair.Game;

/// <summary>Marks the HUD object of the conversation sounds.</summary>
public sealed class ConversationSfx : Behaviour
{
}
