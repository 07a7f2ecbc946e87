namespace Hollowfair.Content;

/// <summary>Runs one timed sequence once the scene has started.</summary>
public sealed class Demonstration : Behaviour
{
    public System.Collections.IEnumerator? run;

    protected override void Start()
    {
        if (run != null) StartCoroutine(run);
    }
}
