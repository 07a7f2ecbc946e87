using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Vexa on her hovering throne, with the throne's control, the gem's light sensor and the stations it glides between.</summary>
public static class ThronePrefab
{
    public static ThroneControl Build(Transform? parent, Vector3 position, float yaw, Transform target, VexaAttackControl? attacks, params Vector3[] stations)
    {
        var root = Vexa.BuildOnThrone();
        if (parent != null) root.Transform.SetParent(parent, false);
        root.Transform.SetPositionAndRotation(position, Rotation.Euler(0, yaw, 0));

        var vexa = root.Transform.FindDeep("Vexa")!.GameObject;
        var vexaControl = vexa.AddComponent<NpcControl>();
        vexaControl.animator = vexa.GetComponent<Animator>();

        // The beam blinds the throne through its gem: a trigger the flashlight's cone can touch.
        var gem = root.Transform.FindDeep("Gem") ?? root.Transform;
        var sensorGo = new GameObject("GemSensor", gem);
        var box = sensorGo.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.6f, 2.4f, 1.6f);
        box.IsTrigger = true;
        var sensor = sensorGo.AddComponent<NpcBlindSensor>();

        var control = root.AddComponent<ThroneControl>();
        control.vexaControl = vexaControl;
        control.sensor = sensor;
        control.animator = root.GetComponent<Animator>();
        control.attackControl = attacks;
        control.targetTrans = target;
        control.canRotate = true;
        sensor.npcBlind = control;

        var stationRoot = new GameObject("ThroneStations", parent);
        for (int i = 0; i < stations.Length; i++)
        {
            var s = new GameObject("Station" + i, stationRoot.Transform).Transform;
            s.Position = stations[i];
            control.targetTransforms.Add(s);
        }
        return control;
    }
}
