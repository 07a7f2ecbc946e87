namespace Hollowfair.Game;

/// <summary>
/// Finds what the centre of the view points at: a ray from the camera each frame; an object on the "Item"
/// layer becomes the target and shows the pick-up button.
/// </summary>
public class Crosshair : Behaviour
{
    /// <summary>How far ahead the marker sits when the ray hits nothing.</summary>
    public const float MissDistance = 30f;

    public static Crosshair? ins;
    public GameObject? Item;
    public Camera? _camera;
    public float maxdis = 3.5f;
    public Ray ray;
    /// <summary>The crosshair object placed at the hit point (this object when unset).</summary>
    public Transform? marker;
    public InputControl? inputControl;

    int itemLayer = -2;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    protected override void Update()
    {
        if (_camera == null) return;
        var control = inputControl ?? Player.ins?.inputControl ?? UIManager.ins?.inputControl;
        var camT = _camera.Transform;
        ray = new Ray(camT.Position, camT.Forward);
        int mask = GameManager.ins?.layerData?.Crosshair ?? Physics.DefaultRaycastLayers;
        var place = marker ?? Transform;
        if (Physics.Raycast(ray, out var hit, maxdis, mask, QueryTriggerInteraction.Ignore))
        {
            place.Position = hit.Point;
            if (itemLayer == -2) itemLayer = LayerMask.NameToLayer(Constant.Item);
            var go = hit.GameObject!;
            if (go.Layer == itemLayer)
            {
                Item = go.Transform.Parent?.GameObject ?? go;
                control?.OnPickUp(true);
            }
            else
            {
                Item = null;
                control?.OnPickUp(false);
            }
        }
        else
        {
            control?.OnPickUp(false);
            place.Position = ray.Origin + ray.Direction * MissDistance;
            Item = null;
        }
    }
}
