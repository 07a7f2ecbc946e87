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
        Invoke("Step" + step.ToString(CultureInfo.InvariantCulture), 0f);
    }

    /// <summary>Advances one step after <paramref name="time"/> seconds of game time, unless the player is dead at either end.</summary>
    public void CheckStep(float time) => StartCoroutine(CouroutineCheckStep(time));

    public IEnumerator CouroutineCheckStep(float time)
    {
        if (IsPlayerDead) yield break;
        yield return new WaitForSeconds(time);
        if (IsPlayerDead) yield break;
        step++;
        StepManager();
    }

    bool IsPlayerDead => (player ?? Player.ins)?.isDie == true;

    public void UpdateConversation(string _key, bool isAudio)
    {
        if (uiManager != null) uiManager.conversation?.OnDisplay(_key, isAudio);
    }

    public void UpdateConversation(string _key, float _timedelay, bool isAudio)
    {
        if (uiManager != null) uiManager.conversation?.OnDisplay(_key, _timedelay, isAudio);
    }

    public void UpdateConversation(string _key, float _timedelay, float _waitTime, bool isAudio) =>
        StartCoroutine(CouroutineUpdateConversation(_key, _timedelay, _waitTime, isAudio));

    public IEnumerator CouroutineUpdateConversation(string _key, float _timedelay, float _waitTime, bool isAudio)
    {
        yield return new WaitForSeconds(_waitTime);
        UpdateConversation(_key, _timedelay, isAudio);
    }

    public void UpdateObjective(string _key)
    {
        if (uiManager != null) uiManager.objective?.OnDisplay(_key);
    }

    public void UpdateObjective(string _key, float _waitTime) => StartCoroutine(CouroutineUpdateObjective(_key, _waitTime));

    public IEnumerator CouroutineUpdateObjective(string _key, float _waitTime)
    {
        yield return new WaitForSeconds(_waitTime);
        UpdateObjective(_key);
    }

    public void HideObjective(float _waiTime)
    {
        if (_waiTime != 0f) StartCoroutine(CouroutineHideObjective(_waiTime));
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
}
