using System.Collections;
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Walks the sandbox chapter on its own so every HUD panel comes up in turn (subtitle and objective, hint,
/// rating, death screen, the rewarded house ad, the completion banner), pressing the buttons a player would.
/// H starts it; any other key or a click hands control back to the player. F5–F9 bring up the panels by hand.
/// </summary>
public sealed class HudTour : Behaviour
{
    public const float WalkSpeed = 3f;

    public SandboxChapter? chapter;
    public HouseAdPanel? ads;
    public bool autoWalk;
    /// <summary>Starts the tour with the scene.</summary>
    public bool autoStart;
    Coroutine? tour;

    protected override void Start()
    {
        if (autoStart) Begin();
    }

    public bool Running => tour != null;

    public void Begin()
    {
        if (tour != null) return;
        tour = StartCoroutine(CouroutineTour());
    }

    protected override void Update()
    {
        if (tour == null && Input.GetKeyDown(KeyCode.H) && Time.TimeScale > 0f)
        {
            Begin();
            return;
        }
        if (tour != null && !Input.GetKeyDown(KeyCode.H) && (Input.AnyKeyDown || Input.GetMouseButtonDown(MouseButton.Left) || Input.GetMouseButtonDown(MouseButton.Right)))
        {
            StopCoroutine(tour);
            tour = null;
            autoWalk = false;
            Log.Info("Tour: handed over to the player");
            return;
        }
        if (autoWalk && Player.ins is { isDie: false } walker && walker.playerController?.characterController is { } cc && Time.TimeScale > 0f)
            cc.Move(walker.Transform.Forward * WalkSpeed * Time.DeltaTime);
        if (tour != null || chapter == null) return;
        var ui = UIManager.ins;
        if (Input.GetKeyDown(KeyCode.F5)) chapter.popUpChapter?.popUp?.OnPopUp(Hint(), "H1", "CB1", "Callback0");
        if (Input.GetKeyDown(KeyCode.F6)) ui?.OnRate(true);
        if (Input.GetKeyDown(KeyCode.F7)) Player.ins?.IsDie(0f);
        if (Input.GetKeyDown(KeyCode.F8) && ui?.complete?.animator is { } banner)
        {
            if (banner.Enabled) HideBanner(banner);
            else banner.Enabled = true;
        }
        if (Input.GetKeyDown(KeyCode.F9)) chapter.UpdateConversation("CC105", 3f, true);
    }

    Sprite? Hint() => chapter?.popUpChapter is { sprites.Count: > 1 } h ? h.sprites[1] : null;

    /// <summary>Takes the completion banner away again (its animator only fades it in).</summary>
    static void HideBanner(Animator banner)
    {
        banner.Enabled = false;
        if (banner.GetComponent<Image>() is { } img) img.Color = img.Color.WithAlpha(0f);
        if (banner.GetComponentInChildren<Text>() is { } text) text.Color = text.Color.WithAlpha(0f);
    }

    /// <summary>Closes the house ad on screen, if any, once its countdown is over.</summary>
    IEnumerator CouroutineCloseAd()
    {
        if (ads?.Session is not { } s) yield break;
        Log.Info("Tour: house ad " + s.Format);
        yield return new WaitUntil(() => s.CountdownOver);
        yield return new WaitForSecondsRealtime(1.5f);
        ads.CloseAd();
        yield return new WaitForSecondsRealtime(0.5f);
    }

    IEnumerator CouroutineTour()
    {
        var ui = UIManager.ins!;
        var hints = chapter!.popUpChapter!;
        Log.Info("Tour: opening");
        // Subtitle and objective (step 1), then the hint dialog from the 10 s timer.
        yield return new WaitUntil(() => hints.popUp?.popUpObj?.ActiveSelf == true);
        Log.Info("Tour: hint dialog");
        yield return new WaitForSecondsRealtime(5f);
        hints.canDisPlayPopUp = false;
        hints.popUp!.Coutinue();
        yield return new WaitForSecondsRealtime(0.5f);
        yield return CouroutineCloseAd();

        // Through the first check point: the rating dialog.
        autoWalk = true;
        yield return new WaitUntil(() => ui.rate!.GameObject.ActiveSelf);
        autoWalk = false;
        Log.Info("Tour: rating");
        yield return new WaitForSecondsRealtime(2.5f);
        ui.rate!.RateGame(3);
        yield return new WaitForSecondsRealtime(2.5f);
        ui.OnRate(false);
        yield return new WaitForSecondsRealtime(0.5f);

        // On through the second check point into the pit: the death screen.
        autoWalk = true;
        yield return new WaitUntil(() => ui.deadUI!.ActiveSelf);
        autoWalk = false;
        Log.Info("Tour: death screen");
        yield return new WaitForSecondsRealtime(5f);

        // Revive: the rewarded house ad, closed once its countdown is over.
        while (ui.deadUI!.ActiveSelf)
        {
            ui.Revive();
            yield return new WaitForSecondsRealtime(0.5f);
            if (ads?.Session != null) yield return CouroutineCloseAd();
            else yield return new WaitForSecondsRealtime(1f);
        }
        Log.Info("Tour: revived");
        yield return new WaitForSecondsRealtime(2f);
        if (ui.complete?.animator is { } banner)
        {
            banner.Enabled = true;
            Log.Info("Tour: chapter banner");
            yield return new WaitForSecondsRealtime(3f);
            HideBanner(banner);
        }
        // The pause panel and the final panel, each for a moment.
        ui.OnPause(true);
        Log.Info("Tour: pause");
        yield return new WaitForSecondsRealtime(3f);
        ui.OnPause(false);
        if (ui.complete?.popUp is { } final)
        {
            final.SetActive(true);
            Time.TimeScale = 0f;
            Log.Info("Tour: final panel");
            yield return new WaitForSecondsRealtime(3f);
            final.SetActive(false);
            Time.TimeScale = 1f;
        }
        hints.canDisPlayPopUp = true;
        Log.Info("Tour: done");
        tour = null;
    }
}
