namespace Hollowfair.Game;

// Outline of the scene registry: the members other parts read. Its owner fills in the behaviour.
public class GameManager : Behaviour
{
    public static GameManager? ins;
    public LayerData? layerData;
    public CameraControllerManager? cameraController;
    public ItemManager? itemManager;
    public int currentChapter;
}
