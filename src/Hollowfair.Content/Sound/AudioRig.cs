using Hollowfair.Game;
using OSSC;

namespace Hollowfair.Content;

/// <summary>Builds a scene's audio: the audio front with its music player, the sound engine with its pool, and the voice player.</summary>
public static class AudioRig
{
    /// <summary>The template of the pooled sound objects: a 2D source on the effects group.</summary>
    public static readonly Template SoundObjectTemplate = new("SoundObject", () =>
    {
        var g = new GameObject("SoundObject");
        var src = g.AddComponent<AudioSource>();
        src.SpatialBlend = 0f;
        src.OutputGroup = AudioMixer.Main.Effects;
        g.AddComponent<SoundObject>();
        return g;
    });

    /// <summary>The scene's audio front from the game's sound bank, set as the one instance and handed to the HUD.</summary>
    public static AudioManager ForHud(UIManager ui)
    {
        var audio = Build(GameAudio.Bank);
        AudioManager.ins = audio;
        ui.audioManager = audio;
        return audio;
    }

    public static AudioManager Build(SoundBank bank, Transform? parent = null)
    {
        // a scene started directly (no loading scene before it) renders the effects here on all cores; the music
        // tracks follow once the scene runs and join as they are done
        MusicArrival? arrival = null;
        if (!bank.EffectsLoaded) bank.LoadEffects();
        GameAudio.PrepareVoices();
        var root = new GameObject("Audio", parent);
        var music = root.AddComponent<AudioSource>();
        music.OutputGroup = AudioMixer.Main.Music;
        music.Loop = true;

        var engine = new GameObject("SoundController", root.Transform);
        engine.AddComponent<ObjectPool>();
        var controller = engine.AddComponent<SoundController>();
        controller._defaultPrefab = SoundObjectTemplate;
        controller._database = SoundDatabaseBuilder.Build(bank);

        var voice = new GameObject("Voice", root.Transform);
        var voiceSource = voice.AddComponent<AudioSource>();
        voiceSource.OutputGroup = AudioMixer.Main.Voice;
        var conversationAudio = voice.AddComponent<ConversationAudio>();
        conversationAudio.audioSource = voiceSource;

        var manager = root.AddComponent<AudioManager>();
        manager.musicAudio = music;
        manager.soundController = controller;
        manager.conversationAudio = conversationAudio;
        if (!bank.IsLoaded)
        {
            arrival = root.AddComponent<MusicArrival>();
            arrival.bank = bank;
            arrival.manager = manager;
        }
        for (int i = 0; i < MusicTracks.Count; i++) manager.clips.Add(arrival != null ? arrival.Track(i) : bank.GetMusic(i));
        return manager;
    }
}
