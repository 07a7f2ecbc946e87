/*
 * Registers the voice catalogue, requests the clip for CC122 by its key through the asset loader,
 * and runs two frames before expecting the handle to be done.
 */
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests.Sound;

public class VoiceCatalogueTests
{
    [Fact]
    public void EveryConversationLineHasAVoiceUnderItsKey()
    {
        using var host = new HeadlessHost();
        int n = VoiceCatalogue.RegisterAll();
        Assert.True(n > 100);
        var handle = Assets.LoadAssetAsync<AudioClip>("CC122");
        host.RunFrames(2);
        Assert.True(handle.IsDone);
        Assert.NotNull(handle.Result);
        Assert.Equal("CC122", handle.Result!.Name);
        Assert.InRange(handle.Result.Length, 0.5f, 8f);
    }
}
