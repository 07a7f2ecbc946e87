using OSSC.Model;

namespace OSSC;

/// <summary>The sound database: categories in search order and the tag registry.</summary>
public sealed class SoundControllerData
{
    public CategoryItem[] items = Array.Empty<CategoryItem>();
    public bool foldOutCategories;
    public bool foldOutTags;
    public string assetName = "";
    public SoundTags soundTags = new();
}
