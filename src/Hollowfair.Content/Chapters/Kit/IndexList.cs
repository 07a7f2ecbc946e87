namespace Hollowfair.Content;

/// <summary>
/// One scene list a chapter script reads by index (its doors, its levers, its camera poses…), with a name per
/// entry in the list's order. Entries are declared once, in the chapter's index table; the area builders fill
/// them by entry and the scene hands the filled list to the script, so a position is never written twice.
/// </summary>
public sealed class IndexList
{
    readonly List<IndexEntry> entries = new();

    /// <summary>The name of the script's field (or list) the entries go to.</summary>
    public string Name { get; }
    public IReadOnlyList<IndexEntry> Entries => entries;
    public int Count => entries.Count;

    public IndexList(string name) => Name = name;

    /// <summary>The next entry, one the script reads.</summary>
    public IndexEntry Read(string name) => Add(name, true);
    /// <summary>The next entry, one the scene fills although the script does not read it (kept for the list's order).</summary>
    public IndexEntry Fill(string name) => Add(name, false);

    IndexEntry Add(string name, bool read)
    {
        if (entries.Exists(e => e.Name == name)) throw new ArgumentException($"{Name} already has an entry {name}");
        var e = new IndexEntry(this, entries.Count, name, read);
        entries.Add(e);
        return e;
    }

    public IndexEntry this[string name] => entries.Find(e => e.Name == name) ?? throw new KeyNotFoundException($"{Name} has no entry {name}");

    public override string ToString() => Name;
}

/// <summary>One named place in an <see cref="IndexList"/>.</summary>
public sealed record IndexEntry(IndexList List, int Index, string Name, bool ReadByScript)
{
    public override string ToString() => $"{List.Name}[{Index}] {Name}";
}
