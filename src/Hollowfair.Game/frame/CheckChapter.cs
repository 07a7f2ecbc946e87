using System.Globalization;

namespace Hollowfair.Game;

/// <summary>A locked chapter button: a count of watched rewarded ads toward unlocking it.</summary>
public class CheckChapter : Behaviour
{
    /// <summary>The lock overlay of the button.</summary>
    public GameObject? lockObj;
    /// <summary>The counter text.</summary>
    public Text? text;
    /// <summary>"Chapter2", "Chapter3" or "Chapter4".</summary>
    public string key = "";
    /// <summary>Rewarded ads needed.</summary>
    public int totalAds;
    /// <summary>Watched so far.</summary>
    public int currentAds;

    protected override void Start() => CheckUnlock();

    public void CheckUnlock()
    {
        if (Prefs.HasKey(key))
        {
            currentAds = Prefs.GetInt(key);
            if (currentAds >= totalAds)
            {
                Unlock();
                return;
            }
        }
        else
        {
            currentAds = 0;
            Prefs.SetInt(key, 0);
        }
        WriteCounter();
    }

    public void WatchAds()
    {
        ManagerAds.ins?.ShowRewarded(_ =>
        {
            currentAds++;
            Prefs.SetInt(key, currentAds);
            WriteCounter();
            if (currentAds >= totalAds) Unlock();
        });
    }

    public void Unlock() => lockObj?.SetActive(false);

    void WriteCounter()
    {
        if (text != null) text.Value = currentAds.ToString(CultureInfo.InvariantCulture) + "/" + totalAds.ToString(CultureInfo.InvariantCulture);
    }
}
