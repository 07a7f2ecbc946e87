/*
 * Holds the shared colours of the props and the plank and paint materials built from them, so that
 * changing a colour here changes it for everything that reads it.
 */
namespace Hollowfair.Content;

/// <summary>The props' worn fairground colours (one palette for every chapter).</summary>
public static class ParkPalette
{
    public static readonly Color Red = Color.Hex("#8e2b2b");
    public static readonly Color Cream = Color.Hex("#cdbb94");
    public static readonly Color Teal = Color.Hex("#2f6f6a");
    public static readonly Color Mustard = Color.Hex("#b58a2e");
    public static readonly Color Plum = Color.Hex("#5a2f52");
    public static readonly Color Navy = Color.Hex("#27344f");
    public static readonly Color Wood = Color.Hex("#6e5a45");
    public static readonly Color DarkWood = Color.Hex("#3d2f24");
    public static readonly Color Iron = Color.Hex("#3a3f45");
    public static readonly Color Ink = Color.Hex("#2a1a14");

    /// <summary>
    /// The colours are set once, but these properties ask ParkMaterials again on each read, so a
    /// caller placing many parts can keep the result in a local, as Workshop does.
    /// </summary>
    public static Material RedPlanks => ParkMaterials.Planks("Red planks", Red);
    public static Material CreamPlanks => ParkMaterials.Planks("Cream planks", Cream);
    public static Material TealPlanks => ParkMaterials.Planks("Teal planks", Teal);
    public static Material WoodPlanks => ParkMaterials.Planks("Planks", Wood);
    public static Material DarkPlanks => ParkMaterials.Planks("Dark planks", DarkWood);
    public static Material Interior => ParkMaterials.Paint(Color.Hex("#0b0a0c"), "Interior");
}
