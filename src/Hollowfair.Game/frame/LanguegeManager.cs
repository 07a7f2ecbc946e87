using System.Collections;

namespace Hollowfair.Game;

/// <summary>The language picker of the settings panel: a face showing the current language and a scrolling list of the others.</summary>
public class LanguegeManager : Behaviour
{
    /// <summary>One button per locale, in the order of the available locales.</summary>
    public List<GameObject> ButonSelectLangueges = new();
    /// <summary>The display name of each locale, same order.</summary>
    public List<string> selectLangueges = new();
    public Text? currentLanguegeTxt;
    /// <summary>The picker's face; disabled while the list is open.</summary>
    public Image? selectLanguege;
    public GameObject? DropDowm;
    public GameObject? DropUp;
    public GameObject? ScrollViewSelectLanguege;

    protected override void Start() => CheckLocalization();

    public void CheckLocalization()
    {
        if (Prefs.HasKey(Constant.localizationID))
        {
            UpdateLanguege(Prefs.GetInt(Constant.localizationID));
            return;
        }
        var selected = Localization.SelectedLocale;
        if (selected == null) return;
        int id = -1;
        var list = Localization.AvailableLocales;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == selected) { id = i; break; }
        if (id >= 0) UpdateLanguege(id);
    }

    public bool IsOpen => ScrollViewSelectLanguege != null && ScrollViewSelectLanguege.ActiveSelf;

    public void OpenScrollViewSelectLanguege()
    {
        DropDowm?.SetActive(false);
        DropUp?.SetActive(true);
        ScrollViewSelectLanguege?.SetActive(true);
        if (selectLanguege != null) selectLanguege.Enabled = false;
    }

    public void CloseScrollViewSelectLanguege()
    {
        DropDowm?.SetActive(true);
        DropUp?.SetActive(false);
        ScrollViewSelectLanguege?.SetActive(false);
        if (selectLanguege != null) selectLanguege.Enabled = true;
    }

    /// <summary>A language button, with its index.</summary>
    public void SetLanguege(int _id) => StartCoroutine(CouroutineSetLanguege(_id));

    public IEnumerator CouroutineSetLanguege(int _id)
    {
        yield return Localization.InitializationOperation;
        Localization.SelectLocale(_id);
        CloseScrollViewSelectLanguege();
        Prefs.SetInt(Constant.localizationID, _id);
        UpdateLanguege(_id);
    }

    public void UpdateLanguege(int id)
    {
        if (id < 0 || id >= selectLangueges.Count)
        {
            Log.Error($"Language index {id} is outside the {selectLangueges.Count} languages; the picker keeps its text.");
            return;
        }
        if (currentLanguegeTxt != null) currentLanguegeTxt.Value = selectLangueges[id];
        for (int i = 0; i < ButonSelectLangueges.Count; i++) ButonSelectLangueges[i].SetActive(i != id);
    }
}
