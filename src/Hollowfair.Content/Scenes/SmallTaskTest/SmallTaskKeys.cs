using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>The test hall's helper keys: G shows the déjà-vu room's guide (what the chapter's hint does).</summary>
public sealed class SmallTaskKeys : Behaviour
{
    public Dejavu? dejavu;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.G)) dejavu?.ShowGuide();
    }
}
