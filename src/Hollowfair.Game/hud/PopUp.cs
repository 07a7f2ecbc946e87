using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// The hint dialog: a notice banner with a sound for 1 s, then a dialog that freezes the game and offers the
/// hint's help action for a rewarded advertisement, or a plain continue.
/// </summary>
public class PopUp : Behaviour
{
    public const string NoticeSound = "popupnotice";

    public LocalizedString localizedString = new();
    public PopUpChapter? popUpChapter;
    public UIManager? uiManager;
    public Text? title;
    public Text? callbackTxt;
    public string callback = "";
    public Image? image;
    public TableReference hintTable;
    public TableReference callbackTable;
    public GameObject? popUpObj;
    public GameObject? popupnotice;
    public AudioManager? audioManager;

    public void OnPopUp(Sprite? _sprite, string _title, string _callbackTxt, string _callback)
    {
        Audio?.PLaySound(NoticeSound);
        GetString(_title, _callbackTxt);
        callback = _callback;
        if (image != null) image.Sprite = _sprite;
        popupnotice?.SetActive(true);
        StartCoroutine(CouroutineOnPopUp());
    }

    public IEnumerator CouroutineOnPopUp()
    {
        yield return new WaitForSeconds(1f);
        popupnotice?.SetActive(false);
        popUpObj?.SetActive(true);
        Time.TimeScale = 0f;
        Audio?.Pause();
    }

    public void GetString(string _title, string _callbackTxt)
    {
        if (hintTable.IsByName)
        {
            localizedString.SetReference(hintTable.Name!, _title);
            if (title != null) title.Value = localizedString.GetLocalizedString();
        }
        if (callbackTable.IsByName)
        {
            localizedString.SetReference(callbackTable.Name!, _callbackTxt);
            if (callbackTxt != null) callbackTxt.Value = localizedString.GetLocalizedString();
        }
    }

    /// <summary>The accept button: the game runs again while the advertisement is asked for.</summary>
    public void WatchAds()
    {
        Time.TimeScale = 1f;
        ManagerAds.ins?.ShowRewarded(OnRewarded);
    }

    void OnRewarded(bool _)
    {
        Audio?.Resume();
        popUpChapter?.CallBack(callback);
        popUpObj?.SetActive(false);
    }

    public void Coutinue()
    {
        Time.TimeScale = 1f;
        Audio?.Resume();
        popUpObj?.SetActive(false);
        ManagerAds.ins?.ShowInterstitial(null);
    }

    AudioManager? Audio => audioManager ??= AudioManager.ins;
}
