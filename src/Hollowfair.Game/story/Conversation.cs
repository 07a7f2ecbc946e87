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
        PrefixAll();
    }

    /// <summary>Makes every line of the table with its speaker's name now, so showing a line later makes no text.</summary>
    void PrefixAll()
    {
        if (speakerPrefix == null || !tableReference.IsByName || !Localization.IsInitialized || Localization.SelectedLocale is not { } locale) return;
        string table = tableReference.Name!;
        foreach (var k in Localization.GetKeys(table, locale.Code))
            if (Localization.TryGetLocalizedString(table, k, out var text)) Prefixed(k, text);
    }

    // Lines come often: their sequences, waits and texts are reused.
    static readonly Dictionary<float, WaitForSeconds> waits = new();
    readonly Stack<DisplayLine> displayPool = new();
    readonly Stack<InstructLine> instructPool = new();
    readonly Dictionary<string, (string Source, string Line)> prefixed = new();

    /// <summary>Shows the line after any line on screen; dropped while the HUD hides the line.</summary>
    public void OnDisplay(string _key, bool isAudio)
    {
        if (!GameObject.ActiveInHierarchy) return;
        var d = displayPool.Count > 0 ? displayPool.Pop() : new DisplayLine(this);
        d.Begin(_key, isAudio);
        RunCoroutine(d);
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
        ShowLine(_key, isAudio, pooled: false);
    }

    public IEnumerator CouroutineInstruct()
    {
        yield return BeginInstruct();
        EndInstruct();
    }

    void ShowLine(string _key, bool isAudio, bool pooled)
    {
        key = _key;
        GetString();
        if (speakerPrefix != null && objectiveTxt != null) objectiveTxt.Value = Prefixed(_key, objectiveTxt.Value);
        if (pooled)
        {
            var i = instructPool.Count > 0 ? instructPool.Pop() : new InstructLine(this);
            i.Begin();
            RunCoroutine(i);
        }
        else StartCoroutine(CouroutineInstruct());
        if (isAudio) (conversationAudio ?? AudioManager.ins?.conversationAudio)?.LoadVoice(_key);
    }

    /// <summary>The line with its speaker's name before it, made once per key and text.</summary>
    string Prefixed(string _key, string text)
    {
        if (prefixed.TryGetValue(_key, out var p) && ReferenceEquals(p.Source, text)) return p.Line;
        string prefix = speakerPrefix!(_key);
        string line = prefix.Length > 0 ? Text.ToNfc(prefix + text) : text;
        prefixed[_key] = (text, line);
        return line;
    }

    WaitForSeconds BeginInstruct()
    {
        isDisplay = true;
        base.tween?.Kill();
        if (txtTrans != null) tween = SlideTo(displayPos, durationDisplay);
        if (!waits.TryGetValue(timedelay, out var w)) waits[timedelay] = w = new WaitForSeconds(timedelay);
        return w;
    }

    void EndInstruct()
    {
        key = "";
        tween?.Kill();
        tween = null;
        Hide();
    }

    /// <summary><see cref="CouroutineOnDisplay"/> as a reusable sequence.</summary>
    sealed class DisplayLine(Conversation owner) : IEnumerator
    {
        string lineKey = "";
        bool audio;
        int state;

        public object? Current => null;

        public void Begin(string k, bool isAudio)
        {
            lineKey = k;
            audio = isAudio;
            state = 0;
        }

        public bool MoveNext()
        {
            if (state == 0)
            {
                if (lineKey == owner.key) return End();
                state = 1;
            }
            if (state != 1) return false;
            if (owner.isDisplay) return true;
            state = 2;
            owner.ShowLine(lineKey, audio, pooled: true);
            return End();
        }

        bool End()
        {
            state = 2;
            lineKey = "";
            owner.displayPool.Push(this);
            return false;
        }

        public void Reset() => state = 0;
    }

    /// <summary><see cref="CouroutineInstruct"/> as a reusable sequence.</summary>
    sealed class InstructLine(Conversation owner) : IEnumerator
    {
        int state;
        object? current;

        public object? Current => current;

        public void Begin() => state = 0;

        public bool MoveNext()
        {
            switch (state)
            {
                case 0:
                    state = 1;
                    current = owner.BeginInstruct();
                    return true;
                case 1:
                    state = 2;
                    current = null;
                    owner.EndInstruct();
                    owner.instructPool.Push(this);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => state = 0;
    }
}
