/*
 * Spends and refills the energy of the special beams and drives FlashLightControl to match. OnMode
 * toggles between the special beam and beam 0, and each toggle replaces the running coroutine:
 * CountDownTimeMode drains, RecoveTimeMode refills. Both share the field time and the bar's fill,
 * which holds the energy level between them, so one picks up where the other stopped.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// The flashlight's HUD side: beam and mode buttons, the energy bar (10 s of special light from full, refilled
/// over 40 s after a 2 s pause) and the recharge button.
/// </summary>
public class InputFlashLightControl : Behaviour
{
    public const float DrainSeconds = 10f;
    public const float RefillSeconds = 40f;
    public const float RefillPause = 2f;

    public FlashLightControl? flashLightControl;
    public SceneEvent outOfEnergy = new();
    public GameObject? changeMode;
    public GameObject? onMode;
    public GameObject? concentratedMode;
    public GameObject? uVMode;
    public GameObject? fastRecharge;
    public Image? fillImg;
    public FlashLightMode mode = FlashLightMode.ConcentratedMode;
    public bool isOnMode;
    public float time = DrainSeconds;
    public bool canUsed = true;
    public Coroutine? coroutineMode;

    float Fill
    {
        // Without a bar image the energy reads as full and writes are dropped, so a drain then
        // starts from the whole 10 s.
        get => fillImg?.FillAmount ?? 1f;
        set { if (fillImg != null) fillImg.FillAmount = value; }
    }

    public void OnControl(bool isControl)
    {
        changeMode?.SetActive(isControl);
        onMode?.SetActive(isControl);
    }

    public void ChangeMode()
    {
        AudioManager.ins?.PLaySound(Constant.flashlightmode);
        mode = mode == FlashLightMode.ConcentratedMode ? FlashLightMode.UVMode : FlashLightMode.ConcentratedMode;
        concentratedMode?.SetActive(mode == FlashLightMode.ConcentratedMode);
        uVMode?.SetActive(mode == FlashLightMode.UVMode);
        // The modes count from 0 but beam 0 is the base light, hence the shift: UVMode 1 becomes
        // beam 2.
        if (isOnMode) flashLightControl?.SetLight((int)mode + 1);
    }

    public void OnMode(int mode)
    {
        if (!canUsed) AudioManager.ins?.PLaySound(Constant.click);
        AudioManager.ins?.PLaySound(Constant.flashlightswitch);
        if (isOnMode)
        {
            isOnMode = false;
            flashLightControl?.SetLight(0);
            Restart(RecoveTimeMode());
        }
        else
        {
            isOnMode = true;
            // The parameter hides the field of the same name, so the beam index comes straight
            // from the caller.
            flashLightControl?.SetLight(mode);
            Restart(CountDownTimeMode());
        }
    }

    public void FastRecharge() => ManagerAds.ins?.ShowRewarded(_ => InstantRechagre());

    public void InstantRechagre()
    {
        // Stopping the routine first keeps a drain or refill from overwriting the full bar on its
        // next frame.
        if (coroutineMode != null) StopCoroutine(coroutineMode);
        coroutineMode = null;
        Fill = 1f;
        canUsed = true;
        fastRecharge?.SetActive(false);
    }

    void Restart(IEnumerator routine)
    {
        if (coroutineMode != null) StopCoroutine(coroutineMode);
        coroutineMode = StartCoroutine(routine);
    }

    IEnumerator CountDownTimeMode()
    {
        // Converts the bar into seconds of light: a fill of 0.4 leaves 4 s.
        time = Fill * DrainSeconds;
        while (time > 0f)
        {
            time -= Time.DeltaTime;
            Fill = time / DrainSeconds;
            yield return null;
        }
        Fill = 0f;
        canUsed = false;
        fastRecharge?.SetActive(true);
        AudioManager.ins?.PLaySound(Constant.flashlightnopower);
        outOfEnergy.Invoke();
        // Read after the event has run, so a listener that already switched the beam off does not
        // get a second recovery started here.
        if (isOnMode)
        {
            isOnMode = false;
            flashLightControl?.SetLight(0);
            // Started directly because Restart would first stop coroutineMode, which is the
            // routine still running this code.
            coroutineMode = StartCoroutine(RecoveTimeMode());
        }
    }

    IEnumerator RecoveTimeMode()
    {
        yield return new WaitForSeconds(RefillPause);
        // The same fill on the refill scale: 0.4 resumes at 16 of 40 s, leaving 24 s to go.
        time = Fill * RefillSeconds;
        while (time < RefillSeconds)
        {
            time += Time.DeltaTime;
            Fill = time / RefillSeconds;
            yield return null;
        }
        Fill = 1f;
        canUsed = true;
        fastRecharge?.SetActive(false);
    }
}
