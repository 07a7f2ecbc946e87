using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>The physics layers and tags that level geometry and volumes use.</summary>
public static class LevelLayers
{
    /// <summary>Floors, stairs, ramps and platforms: what the player stands on and the navigation mesh bakes from.</summary>
    public const int Ground = 8;
    /// <summary>Selectable things (the crosshair's layer).</summary>
    public const int Item = 9;
    /// <summary>The player's own colliders.</summary>
    public const int Player = 10;
    public const int Charactor = 11;
    /// <summary>What the wire task's touch ray sees (the plugs).</summary>
    public const int Touch = 12;
    /// <summary>The built-in "Water" slot.</summary>
    public const int Water = 4;
    /// <summary>Trigger volumes that nothing should ray-cast against.</summary>
    public const int IgnoreRaycast = 2;

    public const string PlayerTag = "Player";
    public const string ClimbTag = "Climb";
    public const string DeadZoneTag = "DeadZone";
    public const string PlatformTag = "Platform";
    public const string WaterTag = "Water";
    public static string WoodTag => Constant.Wood;

    /// <summary>Names the level layers (idempotent; a new host clears layer names, so builders call it).</summary>
    public static void Register()
    {
        LayerMask.SetLayerName(Ground, "Ground");
        LayerMask.SetLayerName(Item, Constant.Item);
        LayerMask.SetLayerName(Player, "Player");
        LayerMask.SetLayerName(Charactor, Constant.Charactor);
        LayerMask.SetLayerName(Touch, "Touch");
    }

    /// <summary>The mask of the ground layers (for <c>LayerData.Ground</c>).</summary>
    public static int GroundMask => 1 << Ground;
}
