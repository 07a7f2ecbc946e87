namespace Hollowfair.Game;

// Outline of the HUD: the members other parts call. Its owner fills in the behaviour.
public class UIManager : Behaviour
{
    public static UIManager? ins;
    public InputControl? inputControl;
    public InputFlashLightControl? inputFlashLightControl;
    public ItemUiManager? itemUiManager;
    public CameraInputHandle? cameraInputHandle;
    public AudioManager? audioManager;

    public void ReturnBackScene() { }
    public void OnUI(bool isActive) { }
    public void OnControl(bool isActive) { }
    public void OnPLayerControl(bool isActive) { }
    public void OnPause(bool isActive) { }
    public void SetScaleTime(int time) { }
    public void OnDead(bool isActive, float time) { }
    public void Revive() { }
    public void OnComplete() { }
    public void LoadMainScene() { }
    public void PlaySound() { }
    public void OnRate(bool isActive) { }
}
