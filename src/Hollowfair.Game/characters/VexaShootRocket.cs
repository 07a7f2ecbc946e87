using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// Marks 3 to 5 spots on the ground around the player, then launches one pooled rocket per marker along a
/// curved path. Rockets and markers are hidden and reused, never destroyed.
/// </summary>
public class VexaShootRocket : Behaviour
{
    /// <summary>Seconds a rocket takes from launch to its marker.</summary>
    public const float FlightTime = 1.5f;

    public Template? rocket;
    public List<Rocket> rocketPools = new();
    public Template? indicator;
    public List<GameObject> indicatorPools = new();
    public Transform? startTrans;
    public float maxNumberRocket = 5f;
    public float minNumberRocket = 3f;
    public float rangeRocket = 5f;
    readonly Vector3[] path = new Vector3[3];

    // A full salvo's rockets and markers are made as the scene starts, so the first salvo builds nothing.
    protected override void Start()
    {
        int salvo = (int)MathF.Ceiling(maxNumberRocket);
        while (indicatorPools.Count < salvo && indicator != null) indicatorPools.Add(Hidden(GameObject.Instantiate(indicator)));
        while (rocketPools.Count < salvo && rocket != null)
        {
            var made = Hidden(GameObject.Instantiate(rocket, Transform.Position, Transform.Rotation)).GetComponent<Rocket>();
            if (made == null) break;
            rocketPools.Add(made);
        }
    }

    static GameObject Hidden(GameObject made)
    {
        made.SetActive(false);
        return made;
    }

    public void StartShootRocket()
    {
        RandomShootTarget();
        StartCoroutine(CoroutineWaitShootRocket());
    }

    /// <summary>Places the markers: the first under the player, each further one up to <see cref="rangeRocket"/> farther out.</summary>
    public void RandomShootTarget()
    {
        float n = Random.Range(minNumberRocket, maxNumberRocket);
        var p = Player.ins != null ? PlayerLink.CameraPosition(Player.ins) : Transform.Position;
        for (int i = 0; i < n; i++)
        {
            var u = Random.InsideUnitCircle;
            var spot = new Vector3(p.X + i * u.X * rangeRocket, p.Y, p.Z + i * u.Y * rangeRocket);
            MechanismSound.Play(Constant.targetlockedon);
            var marker = GetIndicatorPool();
            if (marker == null) continue;
            marker.Transform.Position = GetGroundPosition(spot);
            marker.SetActive(true);
        }
    }

    /// <summary>The ground below <paramref name="target"/> (a ray from 1 unit above, 10 units down), or the target itself.</summary>
    public Vector3 GetGroundPosition(Vector3 target)
    {
        int ground = GameManager.ins?.layerData?.Ground ?? Physics.DefaultRaycastLayers;
        return Physics.Raycast(target + Vector3.UnitY, -Vector3.UnitY, out var h, 10f, ground) ? h.Point : target;
    }

    public Rocket? GetRocketPool()
    {
        var pos = startTrans != null ? startTrans.Position : Transform.Position;
        var rot = startTrans != null ? startTrans.Rotation : Transform.Rotation;
        foreach (var r in rocketPools)
        {
            if (r == null || r.GameObject.ActiveSelf) continue;
            r.Transform.Position = pos;
            r.Transform.Rotation = rot;
            r.GameObject.SetActive(true);
            return r;
        }
        if (rocket == null) return null;
        var made = GameObject.Instantiate(rocket, pos, rot).GetComponent<Rocket>();
        if (made == null)
        {
            Log.Error($"VexaShootRocket {Name}: the rocket template {rocket.Name} has no Rocket.");
            return null;
        }
        rocketPools.Add(made);
        return made;
    }

    public GameObject? GetIndicatorPool()
    {
        foreach (var m in indicatorPools)
            if (m != null && !m.ActiveSelf) return m;
        if (indicator == null) return null;
        var made = GameObject.Instantiate(indicator);
        indicatorPools.Add(made);
        return made;
    }

    public IEnumerator CoroutineWaitShootRocket()
    {
        yield return new WaitForSeconds(0.5f);
        for (int i = 0; i < indicatorPools.Count; i++)
        {
            if (indicatorPools[i] == null) continue;
            Shoot(indicatorPools[i].Transform.Position);
            yield return new WaitForSeconds(0.5f);
        }
        StartCoroutine(CoroutineReturnIndicator());
    }

    IEnumerator CoroutineReturnIndicator()
    {
        yield return new WaitForSeconds(2f);
        foreach (var m in indicatorPools) m?.SetActive(false);
    }

    /// <summary>Launches a rocket from <see cref="startTrans"/> to <paramref name="target"/> over a high, sideways-bent curve.</summary>
    public void Shoot(Vector3 target)
    {
        MechanismSound.Play(Constant.rocketlaunch);
        var r = GetRocketPool();
        if (r == null) return;
        var s = r.Transform.Position;
        int h = Random.Range(10, 15);
        int w = Random.Range(-10, 10);
        var side = Vector3.Cross(target - s, Vector3.UnitY);
        side = side.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(side);
        path[0] = s;
        path[1] = (s + target) / 2f + Vector3.UnitY * h + side * w;
        path[2] = target;
        r.Transform.PathTo(path, FlightTime).SetEase(Ease.InSine).SetLookAhead().OnComplete(r.Hit);
    }
}
