/*
 * Groups sounds that share a volume and a mute switch; audioObjectPrefab counts only when a
 * request names the category and usingDefaultPrefab is false.
 */
using Hollowfair.Engine;

namespace OSSC.Model;

/// <summary>A category of the sound database.</summary>
public sealed class CategoryItem
{
    public string name = "";
    public SoundItem[] soundItems = Array.Empty<SoundItem>();
    public Template? audioObjectPrefab;
    public bool usingDefaultPrefab = true;
    public float categoryVolume = 1f;
    public bool foldOutSoundItems;
    public string soundsSearchName = "";
    public bool isMute;
}
