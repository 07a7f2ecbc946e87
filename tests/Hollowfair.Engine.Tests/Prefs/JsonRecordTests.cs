/*
 * Pins how JsonRecord writes a class with public fields as compact JSON and reads it back, with
 * Progress as the sample record.
 */
namespace Hollowfair.Engine.Tests.Prefs;

public class JsonRecordTests
{
    public sealed class Progress
    {
        /// <summary>
        /// The first test compares the exact string, so the order of these declarations is part of
        /// what it expects.
        /// </summary>
        public int chapter;
        public int step;
        public int indexRespawn;
        public List<int> items = new();
    }

    [Fact]
    public void PublicFieldsByNameInDeclarationOrderWithoutWhiteSpace()
    {
        var p = new Progress { chapter = 2, step = 5, indexRespawn = 1, items = new List<int> { 0, 3 } };
        Assert.Equal("{\"chapter\":2,\"step\":5,\"indexRespawn\":1,\"items\":[0,3]}", JsonRecord.ToJson(p));
    }

    [Fact]
    public void MissingMembersKeepTheValuesOfANewRecord()
    {
        var p = JsonRecord.FromJson<Progress>("{\"step\":9}");
        Assert.Equal(0, p.chapter);
        Assert.Equal(9, p.step);
        Assert.NotNull(p.items);
        Assert.Empty(p.items);
    }

    [Fact]
    public void BadTextIsPassedOnAsAJsonError()
    {
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonRecord.FromJson<Progress>("{\"chapter\":\"two\"}"));
        // The text above is valid JSON with the wrong type for chapter; this one is not JSON at
        // all.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonRecord.FromJson<Progress>("nope"));
    }
}
