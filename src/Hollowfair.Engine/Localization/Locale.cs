namespace Hollowfair.Engine;

/// <summary>A language of the string tables: its code (the file name part, e.g. "en") and its display name.</summary>
public sealed record Locale(string Code, string Name)
{
    public override string ToString() => $"{Name} ({Code})";
}
