/*
 * Loads a line's voice clip by key and plays it from the completion callback, so LoadVoice returns
 * before any sound starts.
 */
namespace Hollowfair.Game;

/// <summary>Plays the voice clip of a conversation line, loaded by its key from the asset catalogue.</summary>
public sealed class ConversationAudio : Behaviour
{
    public AudioSource? audioSource;
    public AssetHandle<AudioClip>? audioClip;
    public bool canPlayAudio;
    Action<AssetHandle<AudioClip>>? playSound;

    protected override void Start()
    {
        // A missing setting counts as sound on. The setting is read once here, and LoadVoice does
        // nothing until this has run, unless canPlayAudio is set from elsewhere.
        canPlayAudio = !Prefs.HasKey(Constant.isSound) || Prefs.GetInt(Constant.isSound) > 0;
    }

    public void LoadVoice(string _audioname)
    {
        if (!canPlayAudio) return;
        var handle = Assets.LoadAssetAsync<AudioClip>(_audioname);
        audioClip = handle;
        handle.Completed += playSound ??= PlaySound;
    }

    public void PlaySound(AssetHandle<AudioClip> handle)
    {
        if (audioSource == null || handle.Result == null) return;
        audioSource.Clip = handle.Result;
        audioSource.Play();
    }
}
