/*
 * Handles the look, travel and collider of one button, while the owning lock decides whether a
 * press was right. Select lights the button and fires its event; the lock then answers with
 * Success, Defeat or Done. Success turns the collider off, Defeat turns it on again after a delay,
 * and Done leaves it off.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>One coloured push button of a <see cref="ColorClickButtonLock"/>: lit while pressed, clicks in and out on a right press.</summary>
public class ColorClickButton : Item
{
    public const float PressTime = 0.2f;
    public const float ResetDelay = 0.25f;
    public const float DoneDelay = 0.5f;

    public MeshRenderer? meshRenderer;
    public Outline? effect;
    public Collider? m_collider;
    public Material? originalMaterial;
    public Material? errorMaterial;
    public Material? selectMaterial;
    public float range = 0.05f;
    public Tween? tween;

    protected override void Start()
    {
        // This is the material CoroutineReset puts back, so it has to be read before the first
        // Select replaces it.
        if (meshRenderer != null) originalMaterial = meshRenderer.Material;
    }

    public override void Select()
    {
        if (isPlaySound && !string.IsNullOrEmpty(soundSuccess)) PuzzleSound.Play(soundSuccess);
        if (effect != null) effect.IsOn = true;
        if (meshRenderer != null) meshRenderer.Material = selectMaterial;
        success.Invoke();
    }

    public virtual void OnActive(bool isActive)
    {
        if (m_collider != null) m_collider.Enabled = isActive;
    }

    /// <summary>A right press: the button sinks <see cref="range"/> along its local z and comes back; it cannot be pressed again.</summary>
    public void Success()
    {
        if (m_collider != null) m_collider.Enabled = false;
        var rest = Transform.LocalPosition;
        // The target is an absolute local z, not an offset: the button goes to z = range and then
        // to 0, so it should rest at z = 0 to end where it began.
        var @in = tween = Transform.LocalMoveTo(rest with { Z = range }, PressTime);
        Tween.Sequence().Append(@in).Append(Transform.LocalMoveTo(rest with { Z = 0f }, PressTime)).OnComplete(() => @in.Kill());
    }

    public void Defeat() => StartCoroutine(CoroutineReset(ResetDelay, true));

    public void Done()
    {
        OnActive(false);
        // DoneDelay, 0.5 s, outlasts the 0.4 s of travel, so the last button pressed is back
        // before its light goes out.
        StartCoroutine(CoroutineReset(DoneDelay, false));
    }

    IEnumerator CoroutineReset(float delay, bool colliderOn)
    {
        yield return new WaitForSeconds(delay);
        if (meshRenderer != null) meshRenderer.Material = originalMaterial;
        if (colliderOn && m_collider != null) m_collider.Enabled = true;
        if (effect != null) effect.IsOn = false;
    }
}
