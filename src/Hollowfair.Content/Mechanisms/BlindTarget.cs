using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>A cut-out that the lamp's cone blinds: it turns its face away and glows while lit.</summary>
public sealed class BlindTarget : Behaviour, ICollisionLight
{
    public Transform? face;
    public Light? glow;
    public int litCount;
    public bool IsLit => litCount > 0;

    public void EnterConllisonLight()
    {
        litCount++;
        Show();
    }

    public void ExitConllisonLight()
    {
        litCount = Math.Max(0, litCount - 1);
        Show();
    }

    void Show()
    {
        if (face != null)
        {
            face.KillTweens();
            face.LocalRotateTo(new Vector3(0, IsLit ? 70f : 0f, 0), 0.3f);
        }
        if (glow != null) glow.Enabled = IsLit;
    }
}
