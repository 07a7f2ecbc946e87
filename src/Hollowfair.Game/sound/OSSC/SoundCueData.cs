using Hollowfair.Engine;
using OSSC.Model;

namespace OSSC;

/// <summary>A resolved request: the sequence of items with their categories.</summary>
public struct SoundCueData
{
    public SoundItem[] sounds;
    public CategoryItem[] categoriesForSounds;
    public float[] categoryVolumes;
    public Template? audioPrefab;
    public float fadeInTime;
    public float fadeOutTime;
    public bool isFadeIn;
    public bool isFadeOut;
    public bool isLooped;
}
