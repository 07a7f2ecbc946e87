/*
 * Makes a looping room out of one set of doors. OpenDoor takes control from the player, compares
 * the door with the next one in openDoorOrder and starts one of two coroutines. CoroutineGetInRoom
 * lines the player up with the chosen door, carries them over to the entrance and walks them in
 * again; CoroutineGetOutRoom walks them out once the order is complete. Both end in GiveControl,
 * and index holds the progress between calls.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// A room whose inner doors all lead back in through its entrance until they are taken in <see cref="openDoorOrder"/>;
/// door 0 is the entrance, doors 1 … n are inside. The guide outlines the next right door.
/// </summary>
public class Dejavu : Behaviour
{
    public List<Transform?> doorTrans = new();
    public List<GameObject?> doorColor = new();
    public List<Outline?> highLight = new();
    public Door? doorGetIn;
    public Door? doorGetOut;
    public List<Vector3> waypointGetIn = new();
    public List<Vector3> waypointGetOut = new();
    public List<int> openDoorOrder = new();
    public bool isShowGiude;
    public int index;
    public Player? player;

    protected override void Start() => player = Player.ins;

    public void OpenDoor(int i)
    {
        player ??= Player.ins;
        // Control comes back at the end of the coroutine started below, so stopping that coroutine
        // early would leave the player unable to move.
        player?.IsControl(false);
        UIManager.ins?.OnControl(false);
        player?.SetVerticalValue(0f);
        player?.playerController?.animator?.SetFloat(Constant.Forward, 0f);

        // With the order 2, 3, 1, doors 2 and 3 raise index to 1 and 2 and lead back in, and door
        // 1 makes it 3 and leads out.
        if (index < openDoorOrder.Count && i == openDoorOrder[index])
        {
            index += 1;
            if (index == openDoorOrder.Count)
            {
                StartCoroutine(CoroutineGetOutRoom());
                return;
            }
            if (isShowGiude) Guide();
        }
        else
        {
            // A wrong door drops all progress, and the press itself is not counted as a first
            // step, even if it is the first door in the order.
            index = 0;
            if (isShowGiude && openDoorOrder.Count > 0) Highlight(openDoorOrder[0] - 1, false);
        }
        StartCoroutine(CoroutineGetInRoom(i));
    }

    public void ShowGuide()
    {
        isShowGiude = true;
        Guide();
    }

    public void GetCollorDoor(int index)
    {
        // The parameter hides the field of the same name: this is a door number, not the progress.
        // A number outside the list switches all the colours off.
        for (int k = 0; k < doorColor.Count; k++) doorColor[k]?.SetActive(k == index);
    }

    /// <summary>Carries the player's pose relative to door <paramref name="i"/> over to door 0.</summary>
    public void GetPlayerPoint(int i)
    {
        var p = player ?? Player.ins;
        var from = Door(i);
        var to = Door(0);
        if (p == null || from == null || to == null) return;
        var pt = p.Transform;
        // The position is taken into door i's space and out through door 0's, so with unscaled
        // doors a player 1 unit in front of door i ends 1 unit in front of the entrance. The
        // rotation below is carried over in the same way.
        var position = to.TransformPoint(from.InverseTransformPoint(pt.Position));
        var rotation = to.Rotation * (Quaternion.Inverse(from.Rotation) * pt.Rotation);
        pt.SetPositionAndRotation(position, rotation);
    }

    Transform? Door(int i) => (uint)i < (uint)doorTrans.Count ? doorTrans[i] : null;

    void Guide()
    {
        int next = index < openDoorOrder.Count ? openDoorOrder[index] : -1;
        // The entrance has no outline, so highLight[k] belongs to door k + 1. When the order is
        // done, next is −1 and all outlines go off.
        for (int k = 0; k < highLight.Count; k++) Highlight(k, next == k + 1);
    }

    void Highlight(int k, bool on)
    {
        if ((uint)k < (uint)highLight.Count && highLight[k] != null) highLight[k]!.IsOn = on;
    }

    Transform? CameraTrans => (player ?? Player.ins)?.playerController?.cameracontrol?.Transform;

    IEnumerator CoroutineGetInRoom(int i)
    {
        GetCollorDoor(i);
        var p = player ?? Player.ins;
        var door = Door(i);
        var entrance = Door(0);
        if (p != null && door != null && entrance != null && waypointGetIn.Count > 0)
        {
            // This maps the first waypoint from the entrance to the matching spot at door i. After
            // GetPlayerPoint the player therefore stands on waypointGetIn[0], where the walk in
            // begins.
            var spot = door.TransformPoint(entrance.InverseTransformPoint(waypointGetIn[0]));
            p.Transform.MoveTo(spot, 0.5f).SetEase(Ease.Linear);
            p.Transform.RotateTo(door.EulerAngles, 0.5f);
        }
        CameraTrans?.LocalRotateTo(Vector3.Zero, 0.5f);
        yield return new WaitForSeconds(0.5f);
        // The turn ends on this frame's tween pass, after the carry-over would run: land it first.
        p?.Transform.KillTweens(complete: true);
        CameraTrans?.KillTweens(complete: true);
        GetPlayerPoint(i);
        yield return new WaitForSeconds(0.05f);
        doorGetIn?.OpenDoor();
        yield return new WaitForSeconds(0.5f);
        FollowPath(p, waypointGetIn);
        // Matches the 2 s that FollowPath takes, so the door closes once the walk has ended.
        yield return new WaitForSeconds(2f);
        doorGetIn?.CloseDoor();
        yield return new WaitForSeconds(1f);
        // Control returns about 4 s after the door was chosen, when the entrance has had 1 s to
        // close.
        GiveControl();
    }

    IEnumerator CoroutineGetOutRoom()
    {
        var p = player ?? Player.ins;
        CameraTrans?.LocalRotateTo(Vector3.Zero, 1f);
        doorGetOut?.OpenDoor();
        // The exit door gets 1.1 s to open, and the camera its 1 s turn, before the walk out
        // starts.
        yield return new WaitForSeconds(1.1f);
        p?.Transform.LocalRotateTo(Vector3.Zero, 1.5f);
        FollowPath(p, waypointGetOut);
        yield return new WaitForSeconds(2f);
        doorGetOut?.CloseDoor();
        yield return new WaitForSeconds(1f);
        GiveControl();
    }

    static void FollowPath(Player? p, List<Vector3> path)
    {
        // An empty path leaves the player in place, while the calling coroutine still waits its
        // full time.
        if (p == null || path.Count == 0) return;
        p.Transform.PathTo(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(path), 2f, 10).SetEase(Ease.Linear);
    }

    void GiveControl()
    {
        (player ?? Player.ins)?.IsControl(true);
        UIManager.ins?.OnControl(true);
    }
}
