/*
 * Turns one wheel and tells its lock when it comes to rest on the target. RotateNumber closes
 * canRotate, changes currentNumber at once and lets a coroutine turn the transform to match over a
 * second. The lock reads isSuccess, which is refreshed when the turn ends; a wheel that begins on
 * its target reports from Start.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>One number wheel of a combination lock: steps one number forward or back in a 1 s turn.</summary>
public class NumberRotate : Behaviour
{
    public const float TurnTime = 1f;

    public NumberRotateLock? numberRotateLock;
    public Transform? numberRotate;
    public Direction direction;
    public bool canRotate;
    public int currentNumber;
    public int totalNumber;
    public int targetNumber;
    public bool isSuccess;

    protected override void Start()
    {
        if (currentNumber != targetNumber) return;
        isSuccess = true;
        numberRotateLock?.CheckLock();
    }

    public void RotateNumber(bool rotateForward)
    {
        if (!canRotate) return;
        canRotate = false;
        GetNumber(rotateForward);
        StartCoroutine(CoroutineRotateNumber());
    }

    public void GetNumber(bool rotateForward)
    {
        if (totalNumber <= 0) return;
        // Wraps at both ends: with 10 numbers, 9 steps forward to 0 and 0 steps back to 9.
        if (rotateForward) currentNumber = currentNumber + 1 >= totalNumber ? 0 : currentNumber + 1;
        else currentNumber = currentNumber <= 0 ? totalNumber - 1 : currentNumber - 1;
    }

    /// <summary>The local rotation that shows <see cref="currentNumber"/>.</summary>
    public Quaternion GetAngle()
    {
        // Whole degrees by integer division: number 3 of 10 gives 3 * 360 / 10 = 108.
        int degrees = totalNumber > 0 ? currentNumber * 360 / totalNumber : 0;
        return Rotation.Euler(SwitchMotion.Along(direction, degrees));
    }

    public void AutoSlove()
    {
        currentNumber = targetNumber;
        if (numberRotate != null) numberRotate.LocalRotation = GetAngle();
    }

    IEnumerator CoroutineRotateNumber()
    {
        var start = numberRotate?.LocalRotation ?? Quaternion.Identity;
        var end = GetAngle();
        MechanismSound.Play(Constant.rotate);
        float t = 0f;
        while (t < TurnTime)
        {
            t += Time.DeltaTime;
            if (numberRotate != null) numberRotate.LocalRotation = Quaternion.Lerp(start, end, Mathf.Clamp01(t / TurnTime));
            yield return null;
        }
        // Must come before CheckLock, which clears canRotate on the wheels when the lock is
        // solved; set afterwards, it would reopen this wheel.
        canRotate = true;
        isSuccess = currentNumber == targetNumber;
        if (isSuccess) numberRotateLock?.CheckLock();
    }
}
