/*
 * Checks the saved game record, the manager that stores and loads it, and the table of string
 * constants. Saving turns the record into JSON under one preference key, and loading reads it back
 * from there. The exact text is compared because existing saves depend on member names and order.
 * The constants are checked by reflection, so a new string constant is covered without changing
 * the test.
 */
using System.Reflection;
using System.Text.Json;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Game.Tests.Frame;

public class SavedProgressTests
{
    [Fact]
    public void DataGameIsWrittenWithTheFourMembersInOrderWithoutWhiteSpace()
    {
        var data = new DataGame { chapter = 2, step = 5, indexRespawn = 1, items = new List<int> { 0, 3 } };
        Assert.Equal("{\"chapter\":2,\"step\":5,\"indexRespawn\":1,\"items\":[0,3]}", JsonRecord.ToJson(data));
        Assert.Equal("{\"chapter\":0,\"step\":0,\"indexRespawn\":0,\"items\":[]}", JsonRecord.ToJson(new DataGame()));
    }

    /// <summary>
    /// A record stored with fewer members must still load: absent numbers stay 0 and an absent list
    /// is empty, not null, so joining it gives "".
    /// </summary>
    [Theory]
    [InlineData("{}", 0, 0, 0, "")]
    [InlineData("{\"step\":7}", 0, 7, 0, "")]
    [InlineData("{\"chapter\":3,\"items\":[4]}", 3, 0, 0, "4")]
    public void MissingMembersKeepTheValuesOfANewRecord(string json, int chapter, int step, int index, string items)
    {
        var data = JsonRecord.FromJson<DataGame>(json);
        Assert.Equal((chapter, step, index), (data.chapter, data.step, data.indexRespawn));
        Assert.NotNull(data.items);
        Assert.Equal(items, string.Join(",", data.items));
    }

    [Fact]
    public void SaveDataThenGetDataGivesAnEqualRecord()
    {
        using var host = new HeadlessHost();
        var keeper = new GameObject("save").AddComponent<SaveDataManager>();
        var items = new List<int> { 0, 3 };
        keeper.SaveData(2, 5, 1, items);
        // The manager keeps the caller's own list, so a later change to that list shows in the
        // record in memory but not in the JSON already stored.
        Assert.Same(items, keeper.dataGame!.items);
        Assert.Equal("{\"chapter\":2,\"step\":5,\"indexRespawn\":1,\"items\":[0,3]}", Prefs.GetString("dataGame"));

        // A second manager has no record of its own from the save, so equal values can only have
        // come from the preferences.
        var reader = new GameObject("load").AddComponent<SaveDataManager>();
        Assert.True(reader.GetData());
        var d = reader.dataGame!;
        Assert.Equal((2, 5, 1, "0,3"), (d.chapter, d.step, d.indexRespawn, string.Join(",", d.items)));
    }

    [Fact]
    public void GetDataWithoutAStoredRecordReturnsFalseAndKeepsAnEmptyRecord()
    {
        using var host = new HeadlessHost();
        var keeper = new GameObject("save").AddComponent<SaveDataManager>();
        Assert.False(keeper.GetData());
        Assert.NotNull(keeper.dataGame);
        Assert.Empty(keeper.dataGame!.items);

        // JSON cut off in the middle is not treated like a missing record: the exception reaches
        // the caller.
        Prefs.SetString("dataGame", "{\"chapter\":");
        Assert.ThrowsAny<JsonException>(() => keeper.GetData());
    }

    [Fact]
    public void EveryConstantIsItsOwnNameAndTheSoundKeysKeepTheirOrder()
    {
        var fields = typeof(Constant).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(string)).ToList();
        Assert.All(fields, f => Assert.Equal(f.Name, (string)f.GetValue(null)!));
        Assert.Equal(4, Constant.maxChapter);
        Assert.Equal(65, Constant.soundKeys.Count);
        Assert.Equal(65, Constant.soundKeys.Distinct().Count());
        // First, middle and last entry pin the order, so inserting or moving a key before one of
        // them fails here.
        Assert.Equal(("click", "pessaspuark", "bodyhit"), (Constant.soundKeys[0], Constant.soundKeys[25], Constant.soundKeys[64]));
        Assert.All(Constant.soundKeys, k => Assert.Contains(fields, f => f.Name == k));
    }
}
