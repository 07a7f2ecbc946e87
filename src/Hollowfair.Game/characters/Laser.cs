namespace Hollowfair.Game;

/// <summary>
/// The boss's beam: while active it casts a ray along its forward axis each frame, puts the hit effect
/// where the ray ends and stretches the beam visual to reach it.
/// </summary>
public class Laser : Behaviour
{
    public float localScale = 0.2f;
    public float offset;
    public ParticleSystem? HitEffect;
    public LayerMask hitLayer;
    public GameObject? Flash;
    public float MaxLength;
    public Transform? laserTrans;
    public Transform? targetTrans;
    public bool isActive;
    public RaycastHit hit;

    public void SetActive(bool _isActive)
    {
        laserTrans?.GameObject.SetActive(_isActive);
        if (HitEffect != null)
        {
            HitEffect.GameObject.SetActive(_isActive);
            if (_isActive) HitEffect.Play();
        }
        Flash?.SetActive(_isActive);
        isActive = _isActive;
        if (_isActive) Aim();
    }

    protected override void Update()
    {
        if (isActive) Aim();
    }

    void Aim()
    {
        var origin = Transform.Position;
        var forward = Transform.Forward;
        if (HitEffect != null)
        {
            var fx = HitEffect.Transform;
            if (Physics.Raycast(origin, forward, out hit, MaxLength, hitLayer))
            {
                fx.LookAt(hit.Point + hit.Normal);
                fx.Position = hit.Point;
            }
            else fx.Position = origin + forward * MaxLength;
        }
        if (laserTrans != null)
        {
            float length = HitEffect != null ? HitEffect.Transform.LocalPosition.Z : MaxLength;
            laserTrans.LocalScale = new Vector3(localScale, localScale, length * offset);
        }
    }

    /// <summary>Bound by the scene to the beam's contact with the player.</summary>
    public void KillPlayer()
    {
        MechanismSound.Play(Constant.laserhit);
        var player = Player.ins;
        if (player == null) return;
        PlayerLink.SetDieBool(player);
        player.IsDie(2.5f);
    }
}
