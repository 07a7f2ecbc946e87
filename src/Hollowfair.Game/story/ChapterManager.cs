/*
 * Runs a chapter as numbered steps and gives its scripts short calls for subtitles, objectives and
 * sounds. SetStep jumps to a step, while CheckStep moves on by one after a wait; both end in
 * StepManager, which invokes the handler by its name. The delayed calls go through RunLater, which
 * takes a Later from the pool, lets the engine step it through its wait, and gets it back once its
 * action has run. GetIns has to run before lines or objectives are asked for, since without
 * uiManager those calls do nothing.
 */
using System.Collections;
using System.Globalization;

namespace Hollowfair.Game;

/// <summary>
/// The story step machine every chapter script derives from: the current step, its handler run by name
/// ("Step" + number) on the next delayed-call pass, and the chapter's door to the HUD's lines and the audio.
/// </summary>
public class ChapterManager : Behaviour
{
    public ReviveManager? reviveManager;
    public PointManager? pointManager;
    public AudioManager? audioManager;
    public PopUpChapter? popUpChapter;
    public Player? player;
    public UIManager? uiManager;
    public int step;

    public void GetIns()
    {
        player = Player.ins;
        uiManager = UIManager.ins;
        audioManager = AudioManager.ins;
    }

    public void SetStep(int _step)
    {
        step = _step;
        StepManager();
    }

    /// <summary>Runs "Step" + <see cref="step"/> on the next delayed-call pass; a missing handler runs nothing.</summary>
    public virtual void StepManager()
    {
        Invoke(StepName(step), 0f);
    }

    static readonly string[] stepNames = Enumerable.Range(0, 64).Select(n => "Step" + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// The cast to uint turns a negative number into a huge one, so one comparison sends both -1
    /// and 64 to the formatted name, while 0 to 63 use the prepared strings.
    /// </summary>
    static string StepName(int n) => (uint)n < (uint)stepNames.Length ? stepNames[n] : "Step" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Advances one step after <paramref name="time"/> seconds of game time, unless the player is dead at either end.</summary>
    public void CheckStep(float time) => RunLater(Later.Kind.CheckStep, time, "", 0f, false);

    /// <summary>
    /// The step is raised from its value when the wait ends, not when it began: if SetStep(8) runs
    /// during the wait, step 9 follows.
    /// </summary>
    public IEnumerator CouroutineCheckStep(float time)
    {
        if (IsPlayerDead) yield break;
        yield return new WaitForSeconds(time);
        if (IsPlayerDead) yield break;
        step++;
        StepManager();
    }

    /// <summary>
    /// With no player at all the result is false, so steps still advance.
    /// </summary>
    bool IsPlayerDead => (player ?? Player.ins)?.isDie == true;

    public void UpdateConversation(string _key, bool isAudio)
    {
        if (uiManager != null) uiManager.conversation?.OnDisplay(_key, isAudio);
    }

    public void UpdateConversation(string _key, float _timedelay, bool isAudio)
    {
        if (uiManager != null) uiManager.conversation?.OnDisplay(_key, _timedelay, isAudio);
    }

    /// <summary>
    /// _timedelay is how long the line stays on screen and _waitTime how long to wait before asking
    /// for it; RunLater takes the two in the opposite order.
    /// </summary>
    public void UpdateConversation(string _key, float _timedelay, float _waitTime, bool isAudio) =>
        RunLater(Later.Kind.Conversation, _waitTime, _key, _timedelay, isAudio);

    public IEnumerator CouroutineUpdateConversation(string _key, float _timedelay, float _waitTime, bool isAudio)
    {
        yield return new WaitForSeconds(_waitTime);
        UpdateConversation(_key, _timedelay, isAudio);
    }

    public void UpdateObjective(string _key)
    {
        if (uiManager != null) uiManager.objective?.OnDisplay(_key);
    }

    public void UpdateObjective(string _key, float _waitTime) => RunLater(Later.Kind.Objective, _waitTime, _key, 0f, false);

    public IEnumerator CouroutineUpdateObjective(string _key, float _waitTime)
    {
        yield return new WaitForSeconds(_waitTime);
        UpdateObjective(_key);
    }

    /// <summary>
    /// Zero hides the line within this call instead of going through a coroutine.
    /// </summary>
    public void HideObjective(float _waiTime)
    {
        if (_waiTime != 0f) RunLater(Later.Kind.HideObjective, _waiTime, "", 0f, false);
        else HideObjectiveNow();
    }

    public IEnumerator CouroutineHideObjective(float _waiTime)
    {
        yield return new WaitForSeconds(_waiTime);
        HideObjectiveNow();
    }

    void HideObjectiveNow()
    {
        if (uiManager != null) uiManager.objective?.Hide();
    }

    public void PlaySound(string _name) => (audioManager ?? AudioManager.ins)?.PLaySound(_name);

    // The waits above run often: their sequences and waits are reused.
    static readonly Dictionary<float, WaitForSeconds> waits = new();
    readonly Stack<Later> laterPool = new();

    void RunLater(Later.Kind kind, float wait, string key, float delay, bool audio)
    {
        var l = laterPool.Count > 0 ? laterPool.Pop() : new Later(this);
        l.Begin(kind, wait, key, delay, audio);
        // A sequence that was not accepted never reaches End, so it is put back here.
        if (!RunCoroutine(l)) laterPool.Push(l);
    }

    /// <summary>
    /// One wait object per distinct length, shared by all chapters through the static dictionary.
    /// </summary>
    static WaitForSeconds Wait(float seconds)
    {
        if (!waits.TryGetValue(seconds, out var w)) waits[seconds] = w = new WaitForSeconds(seconds);
        return w;
    }

    /// <summary>The Couroutine* sequences above as one reusable sequence: a wait, then the call.</summary>
    sealed class Later(ChapterManager owner) : IEnumerator
    {
        public enum Kind { CheckStep, Conversation, Objective, HideObjective }

        Kind kind;
        float wait, delay;
        string key = "";
        bool audio;
        int state;
        object? current;

        public object? Current => current;

        public void Begin(Kind k, float w, string lineKey, float d, bool a)
        {
            kind = k;
            wait = w;
            key = lineKey;
            delay = d;
            audio = a;
            state = 0;
        }

        /// <summary>
        /// State 0 begins the wait, 1 performs the action and 2 is finished. The state moves to 2
        /// before the action runs, so the action happens once per Begin.
        /// </summary>
        public bool MoveNext()
        {
            if (state == 0)
            {
                if (kind == Kind.CheckStep && owner.IsPlayerDead) return End();
                state = 1;
                current = Wait(wait);
                return true;
            }
            if (state != 1) return false;
            state = 2;
            current = null;
            switch (kind)
            {
                case Kind.CheckStep:
                    if (owner.IsPlayerDead) break;
                    owner.step++;
                    owner.StepManager();
                    break;
                case Kind.Conversation: owner.UpdateConversation(key, delay, audio); break;
                case Kind.Objective: owner.UpdateObjective(key); break;
                default: owner.HideObjectiveNow(); break;
            }
            // Returning to the pool comes after the action, because the action may itself call
            // RunLater, which could otherwise pop and restart this same instance while it is still
            // running.
            return End();
        }

        bool End()
        {
            state = 2;
            key = "";
            owner.laterPool.Push(this);
            return false;
        }

        public void Reset() => state = 0;
    }
}
