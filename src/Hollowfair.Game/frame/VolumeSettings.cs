namespace Hollowfair.Game;

/// <summary>
/// The master, music, effects and voice volumes (0–1 each), stored in the preferences and set on the
/// mixer's groups. They sit on top of the sound and music switches, which still silence their outputs.
/// </summary>
public static class VolumeSettings
{
    public enum Channel { Master, Music, Effects, Voice }

    public static readonly IReadOnlyList<string> Keys = new[] { "audio.master", "audio.music", "audio.effects", "audio.voice" };
    public const float Default = 1f;

    public static float Get(Channel c)
    {
        string key = Keys[(int)c];
        if (!Prefs.HasKey(key)) return Default;
        float v = Prefs.GetFloat(key, Default);
        if (float.IsFinite(v) && v is >= 0f and <= 1f) return v;
        Log.Error($"Setting {key} = {v} is outside 0..1; using {Default}.");
        return Default;
    }

    public static void Set(Channel c, float value)
    {
        Prefs.SetFloat(Keys[(int)c], Math.Clamp(float.IsFinite(value) ? value : Default, 0f, 1f));
        Apply();
    }

    /// <summary>Sets the mixer groups' volumes from the stored values.</summary>
    public static void Apply()
    {
        var m = AudioMixer.Main;
        m.Master.Volume = Get(Channel.Master);
        m.Music.Volume = Get(Channel.Music);
        m.Effects.Volume = Get(Channel.Effects);
        m.Voice.Volume = Get(Channel.Voice);
    }
}
