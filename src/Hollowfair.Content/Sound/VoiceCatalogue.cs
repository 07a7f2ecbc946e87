namespace Hollowfair.Content;

/// <summary>Registers a voice clip for every conversation line under the line's key: babble made from the line's text in its speaker's voice.</summary>
public static class VoiceCatalogue
{
    /// <summary>Registers every key of the conversation table; each clip is made the first time it is loaded, in the selected language.</summary>
    public static int RegisterAll()
    {
        var speakers = GameTexts.Speakers;
        int n = 0;
        foreach (var key in speakers.Keys)
        {
            string line = key;
            Assets.Register<AudioClip>(line, () =>
            {
                string text = GameTexts.Line(line);
                var code = GameTexts.SpeakerOf(line);
                var speaker = VoiceSynth.SpeakerOf(string.IsNullOrEmpty(code) ? 'P' : code[0]);
                return VoiceSynth.Render(line, text, speaker);
            });
            n++;
        }
        return n;
    }
}
