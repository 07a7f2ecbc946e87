/*
 * Plays the end of a rocket's flight: Hit, called when the path set by VexaShootRocket completes,
 * hides the model, sets off the effect and starts two coroutines side by side. One grows and
 * removes the blast sphere; the other waits timelife seconds, restores the parts and deactivates
 * the object, which is what marks it free for the pool.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>One pooled rocket: explodes once on arrival with a briefly growing blast sphere, then returns to the pool.</summary>
public class Rocket : Behaviour
{
    /// <summary>Seconds over which the blast sphere grows to <see cref="range"/>.</summary>
    public const float BlastTime = 0.2f;

    public GameObject? rocket;
    public ParticleSystem? HitFx;
    public float range;
    public Rigidbody? body;
    public bool hit;
    public GameObject? hitSensor;
    public SphereCollider? sphereCollider;
    public float timelife = 5f;

    protected override void Start() => FetchCollider();

    void FetchCollider()
    {
        if (sphereCollider == null && hitSensor != null) sphereCollider = hitSensor.GetComponent<SphereCollider>();
    }

    public void Hit()
    {
        if (hit) return;
        MechanismSound.Play(Constant.rocketexplosion);
        hit = true;
        rocket?.SetActive(false);
        if (HitFx != null)
        {
            // Detached so the effect no longer follows the rocket; CoroutineReturn attaches it
            // again and zeroes its local position.
            HitFx.Transform.SetParent(null, true);
            HitFx.Transform.Position = Transform.Position;
            HitFx.Play();
        }
        // Repeated here in case Hit comes before Start; a collider already found is kept.
        FetchCollider();
        StartCoroutine(CoroutineBlast());
        StartCoroutine(CoroutineReturn());
    }

    IEnumerator CoroutineBlast()
    {
        var sphere = sphereCollider;
        if (sphere == null) yield break;
        sphere.Enabled = true;
        float elapsed = 0f;
        while (elapsed < BlastTime)
        {
            elapsed += Time.DeltaTime;
            // With range 4 the radius is 2 after 0.1 s; the clamp keeps a long last frame from
            // passing range.
            sphere.Radius = Mathf.Clamp01(elapsed / BlastTime) * range;
            yield return null;
        }
        sphere.Enabled = false;
        sphere.Radius = 0f;
    }

    IEnumerator CoroutineReturn()
    {
        // timelife must exceed BlastTime, or the object is switched off with the blast still
        // growing.
        yield return new WaitForSeconds(timelife);
        rocket?.SetActive(true);
        if (HitFx != null)
        {
            HitFx.Transform.SetParent(Transform, false);
            HitFx.Transform.LocalPosition = Vector3.Zero;
        }
        hit = false;
        GameObject.SetActive(false);
    }

    /// <summary>Bound by the scene to the blast's contact with the player.</summary>
    public void KillPlayer()
    {
        var player = Player.ins;
        if (player == null) return;
        PlayerLink.SetDieBool(player);
        player.IsDie(2.5f);
    }
}
