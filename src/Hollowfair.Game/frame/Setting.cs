namespace Hollowfair.Game;

/// <summary>The settings panel: the sound and music switches, the store page and the update notice.</summary>
public class Setting : Behaviour
{
    /// <summary>The store identifier of the app.</summary>
    public string appPackageName = "";
    /// <summary>The menu's sound-effect output.</summary>
    public AudioSource? soundAudio;
    /// <summary>The menu's music output.</summary>
    public AudioSource? musicAudio;
    /// <summary>The look-sensitivity slider.</summary>
    public Slider? slider;
    public GameObject? iconCheckMusic;
    public GameObject? iconCheckSound;
    /// <summary>The update notice, shown by the version check.</summary>
    public new GameObject? Update;
    public bool isSound = true;
    public bool isMusic = true;

    /// <summary>The store's web page for an app, used when the store app cannot be opened.</summary>
    public const string StoreWebPage = "https://play.google.com/store/apps/details?id=";
    public const string StoreAppLink = "market://details?id=";

    public void CheckStart()
    {
        if (Prefs.HasKey(Constant.isSound)) isSound = Prefs.GetInt(Constant.isSound) > 0;
        if (Prefs.HasKey(Constant.isMusic)) isMusic = Prefs.GetInt(Constant.isMusic) > 0;
        SetSound(false);
        SetMusic(false);
    }

    public void SetSound(bool ischange)
    {
        if (ischange) isSound = !isSound;
        iconCheckSound?.SetActive(isSound);
        if (soundAudio != null) soundAudio.Volume = isSound ? 1 : 0;
        Prefs.SetInt(Constant.isSound, isSound ? 1 : 0);
    }

    public void SetMusic(bool ischange)
    {
        if (ischange) isMusic = !isMusic;
        iconCheckMusic?.SetActive(isMusic);
        if (musicAudio != null) musicAudio.Volume = isMusic ? 1 : 0;
        Prefs.SetInt(Constant.isMusic, isMusic ? 1 : 0);
    }

    /// <summary>Opens the app's store page: the store app on the phones, else (or when that fails) the web page.</summary>
    public void OpenStore()
    {
        bool opened = false;
        if (Application.Platform == RuntimePlatform.Android)
        {
            try { opened = Application.OpenURL(StoreAppLink + appPackageName); }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
            {
                Log.Error("Store app: " + e.Message);
            }
        }
        if (!opened) OpenWebPage();
    }

    void OpenWebPage()
    {
        try { Application.OpenURL(StoreWebPage + appPackageName); }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            Log.Error("Store page: " + e.Message);
        }
    }
}
