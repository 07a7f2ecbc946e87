namespace Hollowfair.Content;

/// <summary>Registers a voice clip for every conversation line under the line's key: babble made from the line's text in its speaker's voice.</summary>
public static class VoiceCatalogue
{
    /// <summary>
    /// Registers every key of the conversation table. A line plays the voice the game's voice bank prepared ahead;
    /// one not prepared (yet, or in this language) is made when it is loaded.
    /// </summary>
    public static int RegisterAll()
    {
        int n = 0;
        foreach (var key in GameTexts.Speakers.Keys)
        {
            string line = key;
            Assets.Register<AudioClip>(line, () =>
            {
                var l = LineOf(line);
                return GameAudio.Voices.Get(l.Key, l.Text) ?? VoiceSynth.Render(l.Key, l.Text, l.Speaker);
            });
            n++;
        }
        return n;
    }

    /// <summary>Every conversation line in the selected language, with its speaker.</summary>
    public static List<VoiceBank.Line> Lines()
    {
        var list = new List<VoiceBank.Line>(GameTexts.Speakers.Count);
        foreach (var key in GameTexts.Speakers.Keys) list.Add(LineOf(key));
        return list;
    }

    static VoiceBank.Line LineOf(string key)
    {
        var code = GameTexts.SpeakerOf(key);
        return new VoiceBank.Line(key, GameTexts.Line(key), VoiceSynth.SpeakerOf(string.IsNullOrEmpty(code) ? 'P' : code[0]));
    }
}
