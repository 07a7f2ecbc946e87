/*
 * Update runs the drag, while the trigger callbacks keep track of which terminal the plug is
 * touching. On release Update reads that state: a claimed terminal takes the plug, and otherwise a
 * coroutine brings it back with input locked. Each move of the plug is followed by
 * UpdateTransformForScale, which refits the wire. A plug released on its own number asks the panel
 * to check all its plugs.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// One plug with its wire: dragged by the pointer in a plane, the wire stretching from its socket; released over
/// a free terminal it stays there, anywhere else it springs back to its start pose.
/// </summary>
public sealed class WireTask : Behaviour
{
    const float RayLength = 100f;
    const float SpringTime = 0.2f;

    public WireTaskPuzzle? wireTaskPuzzle;
    public Transform? startTrans;
    public Transform? wireTrans;
    public WireConect? wireConect;
    public Vector3 initWireScale;
    public Vector3 initPos;
    public Quaternion initRot = Quaternion.Identity;
    public bool isConect;
    public bool isSuccess;
    public Camera? mainCamera;
    public bool isDragging;
    public InfinitePlane dragPlane;
    public int id;
    public bool canDrag;

    /// <summary>
    /// Set after the first report, so a missing layer setup does not fill the log.
    /// </summary>
    bool reportedNoLayers;

    protected override void Start()
    {
        if (wireTrans != null) initWireScale = wireTrans.LocalScale;
        initPos = Transform.LocalPosition;
        initRot = Transform.LocalRotation;
        // The plane is fixed at the starting pose, so dragging slides the plug at a constant depth
        // along its forward axis.
        dragPlane = new InfinitePlane(Transform.Forward, Transform.Position);
        mainCamera = Camera.Main;
        canDrag = true;
    }

    protected override void Update()
    {
        // False until Start has stored the rest pose and again during the spring back, so neither
        // can be disturbed by a drag.
        if (!canDrag) return;
        mainCamera ??= Camera.Main;
        if (mainCamera == null) return;

        if (PrimaryPointer.Down && HitsThisPlug(PrimaryPointer.RayFrom(mainCamera))) isDragging = true;
        if (!isDragging) return;

        if (PrimaryPointer.Held)
        {
            var ray = PrimaryPointer.RayFrom(mainCamera);
            // A ray that misses the plane leaves the plug where it was, and the drag goes on.
            if (dragPlane.Raycast(ray, out float enter))
            {
                Transform.Position = ray.GetPoint(enter);
                UpdateTransformForScale();
            }
            return;
        }

        // The trigger callbacks have already claimed the terminal; release only snaps the plug to
        // it. A plug on a wrong number stays there too, but does not start the panel's check.
        if (isConect && wireConect != null)
        {
            if (wireConect.conectTrans != null) Transform.Position = wireConect.conectTrans.Position;
            UpdateTransformForScale();
            if (isSuccess) wireTaskPuzzle?.CheckWireIsConect();
        }
        else
        {
            StartCoroutine(CoroutineTurnBackToInit());
        }
        isDragging = false;
    }

    bool HitsThisPlug(Ray ray)
    {
        var layers = GameManager.ins?.layerData;
        if (layers == null)
        {
            if (!reportedNoLayers) Log.Error($"Wire plug {Name}: the scene has no GameManager with layer data; touches are ignored.");
            reportedNoLayers = true;
            return false;
        }
        // Plugs carry trigger colliders, so the ray must see triggers.
        return Physics.Raycast(ray, out var hit, RayLength, layers.RayCast, QueryTriggerInteraction.Collide)
            && hit.GameObject == GameObject;
    }

    /// <summary>Stretches the wire from its socket to the plug and turns both along it.</summary>
    public void UpdateTransformForScale()
    {
        if (startTrans == null || wireTrans == null) return;
        Stretch(wireTrans, Transform, startTrans.Position, initWireScale);
    }

    /// <summary>Puts <paramref name="wire"/> between <paramref name="socket"/> and <paramref name="plug"/>: y scale the length, both up axes along it.</summary>
    public static void Stretch(Transform wire, Transform plug, Vector3 socket, Vector3 wireScale)
    {
        var p = plug.Position;
        var d = p - socket;
        float length = d.Length();
        // For a socket at (0, 0, 0) and a plug at (0, 3, 4) the length is 5, the centre (0, 1.5,
        // 2) and the direction (0, 0.6, 0.8).
        wire.LocalScale = new Vector3(wireScale.X, length, wireScale.Z);
        wire.Position = (socket + p) * 0.5f;
        // With both ends at one point there is no direction to divide out, so the rotations are
        // kept.
        if (length < 1e-6f) return;
        d /= length;
        TurnUp(wire, d);
        TurnUp(plug, d);
    }

    /// <summary>
    /// Concatenate applies the present rotation first, then the turn onto the wanted axis.
    /// Normalizing stops rounding errors from building up over many frames.
    /// </summary>
    static void TurnUp(Transform t, Vector3 up) =>
        t.Rotation = Quaternion.Normalize(Quaternion.Concatenate(t.Rotation, Rotation.FromToRotation(t.Up, up)));

    /// <summary>Springs the plug back to its start pose in 0.2 s; input is off meanwhile.</summary>
    public IEnumerator CoroutineTurnBackToInit()
    {
        canDrag = false;
        var fromPos = Transform.LocalPosition;
        var fromRot = Transform.LocalRotation;
        float t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            // The factor 5 is one over SpringTime: 0.1 s gives the halfway pose and 0.2 s the
            // start pose.
            Transform.LocalPosition = VectorMath.Lerp(fromPos, initPos, 5f * t);
            Transform.LocalRotation = Rotation.Lerp(fromRot, initRot, 5f * t);
            UpdateTransformForScale();
            if (t >= SpringTime) break;
            yield return null;
        }
        canDrag = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var terminal = other.GetComponent<WireConect>();
        // The first plug to touch a terminal keeps it; later ones are ignored while it is held.
        if (terminal == null || terminal.wireTask != null) return;
        terminal.wireTask = this;
        wireConect = terminal;
        isConect = true;
        isSuccess = id == terminal.id;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var terminal = other.GetComponent<WireConect>();
        if (terminal == null) return;
        // Only the plug that holds the terminal frees it, so one passing by cannot undo another's
        // claim.
        if (terminal.wireTask == this)
        {
            terminal.wireTask = null;
            wireConect = null;
        }
        isConect = false;
        isSuccess = false;
    }
}
