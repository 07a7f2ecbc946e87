using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// A timing gauge on the HUD: the first tap starts the needle sweeping; each later tap with the needle inside
/// [<see cref="minvalue"/>, <see cref="maxvalue"/>] is a hit; a miss freezes, shakes and flashes the gauge for 1 s.
/// </summary>
public class ControlPanel : Behaviour
{
    public const float FlashTime = 0.2f;

    public SceneEvent success = new();
    public Animator? animator;
    public Transform? needleTrans;
    public Image? rotationImg;
    public Color successColor = new(0f, 1f, 0f, 1f);
    public Color errorColor = new(1f, 0f, 0f, 1f);
    public float minvalue;
    public float maxvalue;
    public float value;
    public bool isRun;
    public bool canSelect;
    public float totalTurn;
    public float currentTurn;
    public Tween? tween;

    public void Select()
    {
        PuzzleSound.Play(Constant.pickup);
        if (!isRun)
        {
            canSelect = true;
            if (animator != null) animator.Enabled = true;
            isRun = true;
        }
        else if (canSelect) CheckNeedle();
    }

    /// <summary>The needle's world z angle, signed (−180 … 180].</summary>
    public float ReadNeedle()
    {
        if (needleTrans == null) return 0f;
        float a = Rotation.ToEuler(needleTrans.Rotation).Z;
        // An angle of 350 becomes −10, so bounds on both sides of zero, such as −15 to 15, can be
        // compared directly.
        if (a > 180f) a -= 360f;
        return a;
    }

    public void CheckNeedle()
    {
        float a = ReadNeedle();
        value = a;
        if (minvalue <= a && a <= maxvalue)
        {
            success.Invoke();
            FlashSuccess();
            currentTurn += 1;
        }
        else
        {
            Error();
            if (animator != null) animator.Speed = 0f;
            canSelect = false;
        }
    }

    public void Success()
    {
        success.Invoke();
        FlashSuccess();
    }

    // The last hit may close the gauge: a hidden gauge is left untinted instead of flashed.
    void FlashSuccess()
    {
        if (GameObject.ActiveInHierarchy) RunCoroutine(CouroutineSuccess());
        else Tint(Color.White);
    }

    public void Error()
    {
        PuzzleSound.Play(Constant.error);
        StartCoroutine(CouroutineError());
    }

    /// <summary>
    /// Sets isRun and canSelect as they were before the first tap and straightens the needle;
    /// currentTurn keeps its count.
    /// </summary>
    public void Return()
    {
        if (animator != null) animator.Enabled = false;
        isRun = false;
        canSelect = false;
        if (needleTrans != null) needleTrans.LocalRotation = Quaternion.Identity;
    }

    IEnumerator CouroutineSuccess()
    {
        Tint(successColor);
        yield return new WaitForSeconds(FlashTime);
        Tint(Color.White);
    }

    IEnumerator CouroutineError()
    {
        Tint(errorColor);
        // The shake is given 0.5 s, so it is over before the Kill below, which runs 1 s after the
        // miss.
        if (rotationImg != null) tween = HudShake.Shake(rotationImg.RectTransform, 0.5f, 10f, 10, 90f, true);
        yield return new WaitForSeconds(0.2f);
        Tint(Color.White);
        yield return new WaitForSeconds(0.1f);
        Tint(errorColor);
        yield return new WaitForSeconds(0.2f);
        Tint(Color.White);
        yield return new WaitForSeconds(0.5f);
        tween?.Kill();
        if (animator != null) animator.Speed = 1f;
        // The waits add up to 1 s, after which the needle moves again and taps count.
        canSelect = true;
    }

    void Tint(Color c)
    {
        if (rotationImg != null) rotationImg.Color = c;
    }
}
