/*
 * Carries the options of one SoundController.Play call, where soundCueProxy takes precedence over
 * names, and names over name. Init replaces the null strings of a new struct with empty ones.
 */
using Hollowfair.Engine;

namespace OSSC;

/// <summary>A play request.</summary>
public struct PlaySoundSettings
{
    public string name;
    public string[]? names;
    public Transform? parent;
    public float fadeInTime;
    public float fadeOutTime;
    public string categoryName;
    public bool isLooped;
    public ISoundCue? soundCueProxy;
    public string tagName;

    public void Init()
    {
        name = "";
        names = null;
        parent = null;
        fadeInTime = 0f;
        fadeOutTime = 0f;
        categoryName = "";
        isLooped = false;
        soundCueProxy = null;
        tagName = "";
    }
}
