/*
 * Drives the dialog through one shared tween: enabling the object resets the stars and buttons and
 * grows the panel, and the end of that growth stops time and audio. Both tweens ignore the time
 * scale, so the panel can still shrink while the game is frozen. CloseRate does not restart time
 * or audio; UIManager.OnRate(false) does that before calling it.
 */
namespace Hollowfair.Game;

/// <summary>The star rating dialog: pops open on unscaled time, freezes the game, can open the store page once.</summary>
public class Rate : Behaviour
{
    public const string MarketLink = "market://details?id=";
    public const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

    public string appPackageName = "";
    public Transform? popUpTrans;
    public List<GameObject> StarObj = new();
    public Tween? tween;
    public GameObject? m_Continue;
    public GameObject? m_Maybelater;

    protected override void OnEnable()
    {
        foreach (var star in StarObj) star?.SetActive(false);
        if (popUpTrans != null) popUpTrans.LocalScale = new Vector3(0.5f);
        m_Continue?.SetActive(false);
        m_Maybelater?.SetActive(true);
        OpenRate();
    }

    public void OpenRate()
    {
        if (popUpTrans == null) return;
        tween?.Kill();
        tween = popUpTrans.ScaleTo(1.1f, 0.4f).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(Opened);
    }

    void Opened()
    {
        tween?.Kill();
        tween = null;
        Time.TimeScale = 0f;
        AudioManager.ins?.Pause();
    }

    public void RateGame(int index)
    {
        // Indices count from 0: index 2 lights the first three stars and darkens the rest.
        for (int i = 0; i < StarObj.Count; i++) StarObj[i]?.SetActive(i <= index);
        if (m_Continue != null && !m_Continue.ActiveSelf)
        {
            m_Continue.SetActive(true);
            m_Maybelater?.SetActive(false);
        }
    }

    public void CloseRate()
    {
        if (popUpTrans == null)
        {
            GameObject.SetActive(false);
            return;
        }
        // Killing an unfinished opening also keeps Opened from freezing the game after the dialog
        // was dismissed.
        tween?.Kill();
        tween = popUpTrans.ScaleTo(0f, 0.25f).SetUpdate(true).OnComplete(Closed);
    }

    void Closed()
    {
        tween?.Kill();
        tween = null;
        GameObject.SetActive(false);
    }

    /// <summary>Never asks again, then opens the store app's page, or its web page when that is refused.</summary>
    public void OpenStore()
    {
        // UIManager.OnRate(true) returns early once this is 1, whether or not a page opens.
        Prefs.SetInt(Constant.IsRate, 1);
        if (!Application.OpenURL(MarketLink + Application.Identifier))
            Application.OpenURL(StoreWebPage + appPackageName);
    }
}
