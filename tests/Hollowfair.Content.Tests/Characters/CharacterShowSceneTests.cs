using Hollowfair.Engine;

namespace Hollowfair.Content.Tests.Characters;

public class CharacterShowSceneTests
{
    [Theory]
    [InlineData("CharacterShow")]
    [InlineData("CharacterShow/Vexa")]
    [InlineData("CharacterShow/Player")]
    public void TheShowPlaysEveryStepWithoutAComplaint(string scene)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        GameScenes.RegisterAll();
        host.LoadScene(scene);
        // Long enough for every cycler to go round once (missing bones, states or parameters are logged).
        host.RunSeconds(40f);
        Assert.Empty(log.Errors);
        Assert.DoesNotContain(log.Infos, l => l.StartsWith("Animator on", StringComparison.Ordinal));
        Assert.NotNull(Camera.Main);
    }
}
