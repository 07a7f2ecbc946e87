namespace Hollowfair.Game;

/// <summary>
/// The flashlight lesson: one half shows the concentrated beam, the other the mode switch and the ultraviolet
/// beam; each panel freezes the game until its button is pressed.
/// </summary>
public class TutorialFlashLight : Behaviour
{
    public GameObject? concentratedMode;
    public GameObject? uVMode;
    public GameObject? changeMode;
    public UIManager? uiManager;

    protected override void Start() => uiManager = UIManager.ins;

    InputFlashLightControl? Flash => (uiManager ?? UIManager.ins)?.inputFlashLightControl;

    public void Step0()
    {
        (uiManager ?? UIManager.ins)?.SetScaleTime(0);
        concentratedMode?.SetActive(true);
    }

    public void OnConcentratedMode()
    {
        (uiManager ?? UIManager.ins)?.SetScaleTime(1);
        Flash?.OnMode(1);
        Flash?.onMode?.SetActive(true);
        concentratedMode?.SetActive(false);
    }

    public void Step1()
    {
        (uiManager ?? UIManager.ins)?.SetScaleTime(0);
        changeMode?.SetActive(true);
    }

    public void ChangeMode()
    {
        Flash?.ChangeMode();
        Flash?.changeMode?.SetActive(true);
        changeMode?.SetActive(false);
        uVMode?.SetActive(true);
    }

    public void OnUVMode()
    {
        Flash?.OnMode(2);
        uVMode?.SetActive(false);
        (uiManager ?? UIManager.ins)?.SetScaleTime(1);
        GameObject.SetActive(false);
    }
}
