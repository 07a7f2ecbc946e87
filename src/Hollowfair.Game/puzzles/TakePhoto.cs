namespace Hollowfair.Game;

/// <summary>A photo spot: a lock whose success the scene follows with posing the characters around the seat.</summary>
public class TakePhoto : Lock
{
    public List<GameObject?> Npcs = new();
    public List<Transform?> NpcTrans = new();

    public void SetPos()
    {
        for (int k = 0; k < Npcs.Count && k < NpcTrans.Count; k++)
        {
            var npc = Npcs[k];
            var pose = NpcTrans[k];
            if (npc != null && pose != null) npc.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        }
    }

    public void SetActiveNpc(bool isActive)
    {
        foreach (var npc in Npcs) npc?.SetActive(isActive);
    }
}
