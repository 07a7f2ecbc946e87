/*
 * Opens for good on the drone's touch: the handler fires the event, turns the collider off and
 * shows the done material, while SetActive arms or disarms the lock until then.
 */
namespace Hollowfair.Game;

/// <summary>A lock the drone opens by touching it.</summary>
public class ClickLock : Behaviour, ICollisionDrone
{
    public SceneEvent success = new();
    public Collider? m_collider;
    public MeshRenderer? meshRenderer;
    public Material? materialOff;
    public Material? materialOn;
    public Material? materialDone;
    public Material?[]? materials;
    public bool isOpen;

    public void OnConllisonDrone(Vector3 direction)
    {
        success.Invoke();
        isOpen = true;
        if (m_collider != null) m_collider.Enabled = false;
        MechanismSound.Play(Constant.unlock);
        materials = LockIndicator.Set(meshRenderer, materialDone);
    }

    public void SetActive(bool _isActive)
    {
        // Once open, arming must not turn the collider back on or overwrite the done material.
        if (isOpen) return;
        if (m_collider != null) m_collider.Enabled = _isActive;
        materials = LockIndicator.Set(meshRenderer, _isActive ? materialOn : materialOff);
    }
}
