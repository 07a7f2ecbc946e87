using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>The bot fixture's chapter: opens the scene, hands over control; nothing else.</summary>
public sealed class BotTestChapter : ChapterManager
{
    protected override void Start()
    {
        GetIns();
        uiManager?.OnControl(true);
        uiManager?.ReturnBackScene();
    }
}

/// <summary>Revives at the fixture's respawn points.</summary>
public sealed class BotTestRevive : ReviveManager
{
    public void Revive0() => MovePlayer();

    public void Revive1() => MovePlayer();

    void MovePlayer()
    {
        var (position, rotation) = (pointManager ?? PointManager.ins)!.GetReSpawnPoint();
        Player.ins?.PlayerTeleport(position, rotation);
    }
}

/// <summary>The fixture's hints: only when <see cref="ShowNow"/> is called (a trigger on the way); the help is a sprint boost.</summary>
public sealed class BotTestHints : PopUpChapter
{
    protected override void Start()
    {
        base.Start();
        StopCoroutine(coroutine);
        coroutine = null;
        SetPopUp(0, "H0", "CB0", "Callback0");
    }

    public void ShowNow()
    {
        CheckPopUp();
        var sprite = (uint)indexSprite < (uint)sprites.Count ? sprites[indexSprite] : null;
        popUp?.OnPopUp(sprite, title, callbacktxt, callback);
    }

    public void Callback0() => Player.ins?.X2Speed();
}

/// <summary>A trigger that runs its actions once, when the player walks in.</summary>
public sealed class PlayerZone : Behaviour
{
    public SceneEvent entered = new();
    public bool once = true;
    bool fired;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != CheckPoint.PlayerTag || (once && fired)) return;
        fired = true;
        entered.Invoke();
    }
}

/// <summary>
/// A puzzle close-up: walking in takes the controls, moves the player's camera to <see cref="pose"/> and switches
/// the puzzle's input on; <see cref="Solved"/> brings the camera back and gives the controls back.
/// </summary>
public sealed class PuzzleStation : Behaviour
{
    public const float MoveTime = 0.8f;

    public Transform? pose;
    public Action<bool>? activate;
    public bool isOpen, isSolved;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != CheckPoint.PlayerTag || isOpen || isSolved) return;
        var player = Player.ins;
        var cam = player?.playerController?.cameracontrol?.Transform;
        if (player == null || cam == null || pose == null) return;
        isOpen = true;
        player.IsControl(false);
        UIManager.ins?.OnControl(false);
        player.SetVerticalValue(0);
        cam.MoveTo(pose.Position, MoveTime);
        cam.RotateTo(pose.EulerAngles, MoveTime).OnComplete(() => activate?.Invoke(true));
    }

    public void Solved()
    {
        if (!isOpen) return;
        isOpen = false;
        isSolved = true;
        activate?.Invoke(false);
        var player = Player.ins;
        var cam = player?.playerController?.cameracontrol?.Transform;
        if (player == null || cam == null) return;
        cam.LocalMoveTo(new Vector3(0, player.playerController!.height, 0), MoveTime);
        cam.LocalRotateTo(Vector3.Zero, MoveTime).OnComplete(() =>
        {
            player.IsControl(true);
            UIManager.ins?.OnControl(true);
        });
    }
}
