namespace Hollowfair.Engine;

/// <summary>
/// A reference to a string table as a scene sets it: empty, by the table's name, or by its identifier only.
/// Only a reference by name can be looked up here.
/// </summary>
public readonly record struct TableReference
{
    public string? Name { get; private init; }
    public Guid? Identifier { get; private init; }

    public static TableReference Empty => default;
    public static TableReference ByName(string name) => new() { Name = name };
    public static TableReference ByIdentifier(Guid id) => new() { Identifier = id };

    public bool IsEmpty => string.IsNullOrEmpty(Name) && Identifier == null;
    /// <summary>True when the reference names its table.</summary>
    public bool IsByName => !string.IsNullOrEmpty(Name);

    public static implicit operator TableReference(string name) => ByName(name);

    public override string ToString() => IsByName ? Name! : Identifier?.ToString() ?? "(none)";
}
