namespace Hollowfair.Game;

/// <summary>Writes and reads the saved-progress record under the preference key "dataGame".</summary>
public class SaveDataManager : Behaviour
{
    /// <summary>The last record read or written.</summary>
    public DataGame? dataGame;

    /// <summary>True when a record was stored and has been read into <see cref="dataGame"/>. Bad stored text throws the JSON reader's error.</summary>
    public bool GetData()
    {
        dataGame ??= new DataGame();
        if (!Prefs.HasKey(Constant.dataGame)) return false;
        dataGame = JsonRecord.FromJson<DataGame>(Prefs.GetString(Constant.dataGame));
        return true;
    }

    /// <summary>Stores the record (the item list by reference); does not flush the store.</summary>
    public void SaveData(int _chapter, int _step, int _indexRespawn, List<int> _items)
    {
        dataGame ??= new DataGame();
        dataGame.chapter = _chapter;
        dataGame.step = _step;
        dataGame.indexRespawn = _indexRespawn;
        dataGame.items = _items;
        Prefs.SetString(Constant.dataGame, JsonRecord.ToJson(dataGame));
    }
}
