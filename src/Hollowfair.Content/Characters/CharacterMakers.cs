/*
 * Pairs each name with a delegate that calls the matching builder, so nothing is constructed until
 * Make runs, and each run calls the builder again.
 */
namespace Hollowfair.Content;

/// <summary>Every character maker by name, for galleries and tests.</summary>
public static class CharacterMakers
{
    public static readonly IReadOnlyList<(string Name, Func<GameObject> Make)> All =
    [
        ("Gorvan", () => Gorvan.Build()),
        ("Pessa", () => Pessa.Build()),
        ("Tobbin", () => Tobbin.Build()),
        ("Sheriff", () => Sheriff.Build()),
        ("Vexa", () => Vexa.BuildOnThrone()),
        ("Throne", () => Throne.Build()),
    ];
}
