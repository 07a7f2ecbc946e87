namespace Hollowfair.Game;

/// <summary>Plays the voice clip of a conversation line, loaded by its key from the asset catalogue.</summary>
public sealed class ConversationAudio : Behaviour
{
    public AudioSource? audioSource;
    public bool canPlayAudio;
}
