using System.Collections;

namespace Hollowfair.Game;

/// <summary>An altar lock: the offering appears on it and, 1.25 s later, its stone takes the glowing material.</summary>
public class ElementalMonument : Lock
{
    public GameObject? stone;
    public MeshRenderer? meshRenderer;
    public Material? materialSuccess;

    public override void Success()
    {
        stone?.SetActive(true);
        success.Invoke();
        if (m_collider != null) m_collider.Enabled = false;
        StartCoroutine(CoroutineSuccess());
    }

    IEnumerator CoroutineSuccess()
    {
        yield return new WaitForSeconds(1.25f);
        if (meshRenderer != null && materialSuccess != null) meshRenderer.Material = materialSuccess;
    }
}
