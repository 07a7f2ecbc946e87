using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// The chapter's hint source: every <see cref="timedelay"/> seconds of game time it opens the HUD's hint
/// dialog with the current hint, or retries every 5 s while held back. Chapters derive it and add the help
/// actions "Callback0", "Callback1"…
/// </summary>
public class PopUpChapter : Behaviour
{
    public const float DefaultInterval = 30f;
    public const float RetryInterval = 5f;

    public float timedelay = DefaultInterval;
    public List<Sprite?> sprites = new();
    public int indexSprite;
    public string title = "";
    public string callbacktxt = "";
    public string callback = "";
    public PopUp? popUp;
    public Coroutine? coroutine;
    public bool canDisPlayPopUp = true;

    protected override void Start()
    {
        if (ManagerAds.ins != null) timedelay = ManagerAds.ins.timeShowAds > 0f ? ManagerAds.ins.timeShowAds : DefaultInterval;
        canDisPlayPopUp = true;
        CheckPopUp();
        if (popUp != null) popUp.popUpChapter = this;
        OnPopUP();
    }

    public void SetPopUp(int _index, string _title, string _callbackTxt, string _callback)
    {
        indexSprite = _index;
        title = _title;
        callbacktxt = _callbackTxt;
        callback = _callback;
    }

    public void StopDisplayPopUp()
    {
        StopCoroutine(coroutine);
        coroutine = null;
        canDisPlayPopUp = false;
    }

    public void CanDisplayPopUp(bool _canDisplay) => canDisPlayPopUp = _canDisplay;

    public void OnPopUP() => coroutine = StartCoroutine(CoroutineOnPopUp());

    public void DelayOnPopUp() => coroutine = StartCoroutine(CoroutineDelayOnPopUp());

    /// <summary>Runs the help action named <paramref name="str"/> on the next delayed-call pass; an unknown name runs nothing.</summary>
    public void CallBack(string str) => Invoke(str, 0f);

    public void CheckPopUp()
    {
        if (popUp == null) popUp = UIManager.ins?.popUp;
    }

    public IEnumerator CoroutineOnPopUp()
    {
        yield return new WaitForSeconds(timedelay);
        Due();
    }

    public IEnumerator CoroutineDelayOnPopUp()
    {
        yield return new WaitForSeconds(RetryInterval);
        Due();
    }

    /// <summary>While true a due pop-up waits and is tried again later (a chapter's danger of the moment).</summary>
    protected virtual bool Held => false;

    void Due()
    {
        CheckPopUp();
        if (canDisPlayPopUp && !Held)
        {
            var sprite = (uint)indexSprite < (uint)sprites.Count ? sprites[indexSprite] : null;
            popUp?.OnPopUp(sprite, title, callbacktxt, callback);
            OnPopUP();
        }
        else DelayOnPopUp();
    }
}
