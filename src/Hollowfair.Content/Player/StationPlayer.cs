using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The real player for a test hall of stations: the game manager with the player's layers and the item counts,
/// the player's HUD and its switches, the player posed at a station, and the audio. The test scenes share it.
/// </summary>
public static class StationPlayer
{
    public sealed class Parts
    {
        public PlayerPrefab.Rig Rig = null!;
        public PlayerHud Hud = null!;
        public Canvas Canvas = null!;
        public UIManager Ui = null!;
        public ItemManager Items = null!;
        public GameManager Game = null!;
    }

    /// <summary>Builds it all with the player at <paramref name="at"/> looking along <paramref name="yaw"/>, <paramref name="pitch"/> degrees down.</summary>
    public static Parts Build(Vector3 at, float yaw, float pitch, bool withAudio)
    {
        var parts = Managers(PlayerPrefab.Layers());
        var (gm, hud, ui) = (parts.Game, parts.Hud, parts.Ui);
        var rig = PlayerPrefab.Build(at, yaw, hud);
        // Pitch down: the camera's tilt is the accumulated vertical look times its sensitivity.
        rig.Camera._mouseVerticalValue = -pitch / rig.Camera.sensitivity;
        rig.Camera.Transform.LocalRotation = Rotation.Euler(pitch, 0, 0);
        parts.Rig = rig;
        gm.cameraController = rig.CameraManager;

        if (ManagerAds.ins == null) new GameObject("ManagerAds").AddComponent<ManagerAds>();
        if (withAudio) AudioRig.ForHud(ui);
        return parts;
    }

    /// <summary>The game manager with <paramref name="layers"/> and the item counts, and the player's HUD with its UI manager; no player yet.</summary>
    public static Parts Managers(LayerData layers)
    {
        var parts = new Parts();
        parts.Items = Game(null, layers, null);
        parts.Game = GameManager.ins!;

        var canvas = UiFactory.Canvas("HUD");
        parts.Canvas = canvas;
        var hud = PlayerHud.Build(canvas);
        parts.Hud = hud;
        var ui = canvas.GameObject.AddComponent<UIManager>();
        UIManager.ins = ui;
        ui.inputControl = hud.InputControl;
        ui.inputFlashLightControl = hud.Flashlight;
        ui.itemUiManager = hud.ItemBar;
        ui.cameraInputHandle = hud.Look;
        parts.Ui = ui;
        return parts;
    }

    /// <summary>The scene's game manager: the chapter script, the player's layers and camera, and the item counts.</summary>
    public static ItemManager Game(ChapterManager? chapter, LayerData layers, PlayerPrefab.Rig? rig)
    {
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        GameManager.ins = gm;
        (gm.chapterManager, gm.layerData, gm.cameraController) = (chapter, layers, rig?.CameraManager);
        gm.itemManager = gm.GameObject.AddComponent<ItemManager>();
        return gm.itemManager;
    }

    /// <summary>A counter in slot <paramref name="slot"/> (0 to 3) of the HUD's item bar, counting up to <paramref name="total"/>.</summary>
    public static ItemUI Counter(Parts parts, int slot, int total)
    {
        var counter = new GameObject("Item counter " + slot).AddComponent<ItemUI>();
        (counter.itemUiManager, counter.id, counter.total) = (parts.Hud.ItemBar, slot, total);
        return counter;
    }
}
