/*
 * Routes the on-screen controls and times the sprint boost. SetControl records the new state,
 * switches the player's panel and passes the change to Player.ChangeState, which does the work on
 * the body and camera. Sprint sets isSprint, which Player.Update reads to raise the speed, and a
 * coroutine clears it when the time is up.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// The on-screen control panel: routes the controls to the player or a drone, holds the jump state and runs
/// the sprint boost (10 s at 1.5 times the speed) that a rewarded advertisement grants.
/// </summary>
public class InputControl : Behaviour
{
    /// <summary>Length of a sprint boost, seconds.</summary>
    public const float SprintDuration = 10f;

    public Player? player;
    public Joystick? joystick;
    public GameObject? crossHair;
    public GameObject? sprint;
    public GameObject? jump;
    public PickUp? pickUp;
    public GameObject? playerControl;
    public Image? DissableSprint;
    public GameObject? sprintFx;
    public bool isJump;
    public bool isSprint;
    public ControlState controlState;
    public Coroutine? countDownSprint;

    public void OnJump(bool isActive) => isJump = isActive;

    public void OnPickUp(bool isActive)
    {
        var go = pickUp?.GameObject;
        if (go != null && go.ActiveSelf != isActive) go.SetActive(isActive);
    }

    public void OnSprint()
    {
        AudioManager.ins?.PLaySound(Constant.click);
        // The boost starts from the advertisement's callback, not from the press itself, and the
        // callback's argument is ignored.
        ManagerAds.ins?.ShowRewarded(_ => Sprint());
    }

    public void Sprint()
    {
        if (isSprint) return;
        isSprint = true;
        sprintFx?.SetActive(true);
        DissableSprint?.GameObject.SetActive(true);
        // A countdown can still be running here when Player.X2Speed has cleared isSprint; left
        // alive, it would end the new boost early.
        if (countDownSprint != null) StopCoroutine(countDownSprint);
        countDownSprint = StartCoroutine(CoroutineCountDowmTineSprint());
    }

    IEnumerator CoroutineCountDowmTineSprint()
    {
        float timer = 0f;
        while (true)
        {
            timer += Time.DeltaTime;
            // The image fills up as the boost is spent: after 2.5 s it shows 2.5 / 10 = 0.25.
            if (DissableSprint != null) DissableSprint.FillAmount = timer / SprintDuration;
            if (timer >= SprintDuration) break;
            yield return null;
        }
        DissableSprint?.GameObject.SetActive(false);
        sprintFx?.SetActive(false);
        countDownSprint = null;
        isSprint = false;
    }

    public void OnPlayerControl(bool isActive) => jump?.SetActive(isActive);

    /// <summary>
    /// Whatever state other than DroneControl is passed, the player is put into PlayerControl.
    /// </summary>
    public void SetControl(ControlState _controlState)
    {
        controlState = _controlState;
        playerControl?.SetActive(false);
        if (_controlState == ControlState.DroneControl)
        {
            player?.ChangeState(ControlState.DroneControl);
            return;
        }
        playerControl?.SetActive(true);
        player?.ChangeState(ControlState.PlayerControl);
    }
}
