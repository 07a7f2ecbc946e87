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
        materials = Indicator.Set(meshRenderer, isActive ? materialOn : materialOff);
    }

    public override void Success()
    {
        success.Invoke();
        MechanismSound.Play(Constant.success);
        if (m_collider != null) m_collider.Enabled = false;
        materials = Indicator.Set(meshRenderer, materialDone);
    }

    public override void Defeat()
    {
        MechanismSound.Play(Constant.error);
        StartCoroutine(CouroutineError());
    }

    IEnumerator CouroutineError()
    {
        materials = Indicator.Set(meshRenderer, materialError);
        yield return new WaitForSeconds(0.2f);
        materials = Indicator.Set(meshRenderer, materialOn);
        yield return new WaitForSeconds(0.2f);
        materials = Indicator.Set(meshRenderer, materialError);
        yield return new WaitForSeconds(0.2f);
        materials = Indicator.Set(meshRenderer, materialOn);
    }
}
