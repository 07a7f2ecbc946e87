/*
 * Drives the reader's collider and indicator light together through its states. OnActive arms or
 * disarms it, Success fires the event and shuts it down, and Defeat flashes the light while
 * leaving the collider alone. LockIndicator.Set changes the light, and its result is kept in
 * materials.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>A key-card reader: a <see cref="Lock"/> whose light shows off, armed, refused and done.</summary>
public class CardLock : Lock
{
    public Material? materialDone;
    public Material? materialOn;
    public Material? materialOff;
    public Material? materialError;
    public MeshRenderer? meshRenderer;
    public Material?[]? materials;

    public override void OnActive(bool isActive)
    {
        if (m_collider != null) m_collider.Enabled = isActive;
        materials = LockIndicator.Set(meshRenderer, isActive ? materialOn : materialOff);
    }

    public override void Success()
    {
        success.Invoke();
        MechanismSound.Play(Constant.success);
        // With the collider off the reader stays closed to use until OnActive(true) is called
        // again.
        if (m_collider != null) m_collider.Enabled = false;
        materials = LockIndicator.Set(meshRenderer, materialDone);
    }

    public override void Defeat()
    {
        MechanismSound.Play(Constant.error);
        StartCoroutine(CouroutineError());
    }

    IEnumerator CouroutineError()
    {
        materials = LockIndicator.Set(meshRenderer, materialError);
        yield return new WaitForSeconds(0.2f);
        materials = LockIndicator.Set(meshRenderer, materialOn);
        yield return new WaitForSeconds(0.2f);
        materials = LockIndicator.Set(meshRenderer, materialError);
        yield return new WaitForSeconds(0.2f);
        // The flash shows error, on, error, on over 0.6 s and ends on the armed material, whatever
        // was showing before.
        materials = LockIndicator.Set(meshRenderer, materialOn);
    }
}
