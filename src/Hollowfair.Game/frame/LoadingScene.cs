using System.Collections;

namespace Hollowfair.Game;

/// <summary>The first scene: fills the progress bar, offers the app-open ad, applies the saved language and hands over to the menu.</summary>
public class LoadingScene : Behaviour
{
    /// <summary>Not read.</summary>
    public float timeLoading = 15;
    /// <summary>Not read.</summary>
    public float timeShowOpenAdd = 10;
    /// <summary>The progress bar; its fill amount runs to 1.</summary>
    public Image? image;
    /// <summary>The background load of the main scene.</summary>
    public AsyncOperation? asyncOperation;
    /// <summary>Not used.</summary>
    public Coroutine? coroutine;

    /// <summary>Seconds the bar takes to fill.</summary>
    public const float BarSeconds = 9.5f;
    /// <summary>Seconds of game time before the app-open ad is asked for.</summary>
    public const float OpenAdDelay = 8f;

    bool subscribed;

    protected override void Start()
    {
        StartCoroutine(WaitOpenAdd());
        CheckLocalization();
        asyncOperation = SceneManager.LoadSceneAsync(Constant.MainScene);
        if (asyncOperation != null) asyncOperation.AllowSceneActivation = false;
        if (image != null)
        {
            var bar = image;
            Tween.To(() => bar.FillAmount, v => bar.FillAmount = v, 1f, BarSeconds).SetTarget(bar).OnComplete(Callback);
        }
        else Callback();
    }

    protected override void OnDestroy()
    {
        if (subscribed && ManagerAds.ins != null) ManagerAds.ins.closeOpenAds -= Callback;
        subscribed = false;
    }

    IEnumerator WaitOpenAdd()
    {
        yield return new WaitForSeconds(OpenAdDelay);
        var ads = ManagerAds.ins;
        if (ads == null) yield break;
        ads.ShowAppOpenAd();
        ads.closeOpenAds += Callback;
        subscribed = true;
    }

    public void CheckLocalization()
    {
        if (Prefs.HasKey(Constant.localizationID)) StartCoroutine(CouroutineSetLanguege(Prefs.GetInt(Constant.localizationID)));
    }

    public IEnumerator CouroutineSetLanguege(int id)
    {
        yield return Localization.InitializationOperation;
        Localization.SelectLocale(id);
    }

    /// <summary>Lets the main scene replace this one as soon as its load is done.</summary>
    public void Callback()
    {
        if (asyncOperation != null) asyncOperation.AllowSceneActivation = true;
    }
}
