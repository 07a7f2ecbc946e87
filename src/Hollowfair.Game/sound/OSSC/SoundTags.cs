/*
 * Keeps tags in a plain list searched from the front, with names lowered on storing and on lookup
 * so that case does not matter. SetTag skips empty and known names and numbers new ones from
 * _lastID, which removal does not lower: with tags 0 to 2, removing 2 still gives the next tag 3.
 * A failed lookup returns -1, an empty string or a default TagData.
 */
namespace OSSC;

/// <summary>A tag: a lower-case name and its identifier.</summary>
public struct TagData
{
    public string name;
    public int ID;
}

/// <summary>The tag registry of the sound database; identifiers are never reused.</summary>
public sealed class SoundTags
{
    public List<TagData> _tagsData = new();
    public int _lastID;

    public void SetTag(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        string lower = name.ToLowerInvariant();
        foreach (var t in _tagsData) if (t.name == lower) return;
        _tagsData.Add(new TagData { name = lower, ID = _lastID });
        _lastID++;
    }

    public int GetTagIDByName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        string lower = name.ToLowerInvariant();
        foreach (var t in _tagsData) if (t.name == lower) return t.ID;
        return -1;
    }

    public string GetTagNameByID(int id)
    {
        foreach (var t in _tagsData) if (t.ID == id) return t.name;
        return "";
    }

    /// <summary>
    /// A miss returns a null name and ID 0; as 0 can also be a real tag's ID, tell a miss by the
    /// name.
    /// </summary>
    public TagData GetTagDataByName(string name)
    {
        string lower = (name ?? "").ToLowerInvariant();
        foreach (var t in _tagsData) if (t.name == lower) return t;
        return default;
    }

    public TagData GetTagDataByID(int id)
    {
        foreach (var t in _tagsData) if (t.ID == id) return t;
        return default;
    }

    /// <summary>
    /// Removes a tag only when both name and ID match.
    /// </summary>
    public void RemoveByTag(TagData data) => _tagsData.Remove(data);
    public TagData[] ToArray() => _tagsData.ToArray();
    public string[] ToArrayNames() => _tagsData.Select(t => t.name).ToArray();
    public int[] ToArrayIDs() => _tagsData.Select(t => t.ID).ToArray();
}
