using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// The HUD's subtitle line: one line at a time, each shown for its display time (the slide-in counts),
/// then slid out; a line asked for while another shows waits and follows.
/// </summary>
public class Conversation : Objective
{
    public float timedelay = 3f;
    public ConversationAudio? conversationAudio;
    public new Tween? tween;

    /// <summary>Markup put before a line's text (the speaker's name in its colour); empty for none. Set by the HUD.</summary>
    public Func<string, string>? speakerPrefix;

    protected override void Start()
    {
        base.Start();
        conversationAudio ??= AudioManager.ins?.conversationAudio;
    }

    /// <summary>Shows the line after any line on screen; dropped while the HUD hides the line.</summary>
    public void OnDisplay(string _key, bool isAudio)
    {
        if (!GameObject.ActiveInHierarchy) return;
        StartCoroutine(CouroutineOnDisplay(_key, isAudio));
    }

    /// <summary>Hiding the line stops its sequences: start clean when it shows again.</summary>
    protected override void OnDisable()
    {
        tween?.Kill();
        tween = null;
        base.tween?.Kill();
        base.tween = null;
        key = "";
        isDisplay = false;
        if (txtTrans != null) txtTrans.AnchoredPosition = hidePos;
    }

    public void OnDisplay(string _key, float _timedelay, bool isAudio)
    {
        timedelay = _timedelay;
        OnDisplay(_key, isAudio);
    }

    public void SetTimeDelay(float _timedelay) => timedelay = _timedelay;

    public IEnumerator CouroutineOnDisplay(string _key, bool isAudio)
    {
        if (_key == key) yield break;
        while (isDisplay) yield return null;
        key = _key;
        GetString();
        if (speakerPrefix != null && objectiveTxt != null)
        {
            string prefix = speakerPrefix(_key);
            if (prefix.Length > 0) objectiveTxt.Value = prefix + objectiveTxt.Value;
        }
        StartCoroutine(CouroutineInstruct());
        if (isAudio) (conversationAudio ?? AudioManager.ins?.conversationAudio)?.LoadVoice(_key);
    }

    public IEnumerator CouroutineInstruct()
    {
        isDisplay = true;
        base.tween?.Kill();
        if (txtTrans != null) tween = SlideTo(displayPos, durationDisplay);
        yield return new WaitForSeconds(timedelay);
        key = "";
        tween?.Kill();
        tween = null;
        Hide();
    }
}
