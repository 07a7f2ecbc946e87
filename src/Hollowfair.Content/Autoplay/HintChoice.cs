namespace Hollowfair.Content;

/// <summary>What the bot does with the hint dialog.</summary>
public enum HintChoice
{
    /// <summary>Presses the plain continue button.</summary>
    Close,
    /// <summary>Presses the help button (an advertisement, then the hint's help action).</summary>
    Help,
}
