using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>The first scene: the park's gate at night, the progress bar, the ad manager and the start of the sound bank.</summary>
public static class LoadingSceneBuilder
{
    public const string Name = "Loading";

    public static void Build(Scene scene)
    {
        SceneKit.ResetLook();
        Time.TargetFrameRate = 60; // capped like the menu: the bar needs no more, and the bank renders meanwhile
        // The tables load at the start of the next frame; the voices of the chosen language start rendering then.
        Localization.InitializationOperation.Completed += () => GameAudio.PrepareVoices();
        _ = GameAudio.LoadAsync();                 // ready well before the bar is full
        _ = MainMenuScene.WarmUpCode();            // the menu's first build then runs on compiled code
        if (ManagerAds.ins == null) SceneKit.AdServices();

        var canvas = UiFactory.Canvas("LoadingCanvas");
        var root = canvas.Transform;
        var art = UiFactory.Image(root, "Title art", Color.White);
        art.Sprite = MenuArt.Title;
        art.RaycastTarget = false;
        art.RectTransform.Stretch();

        // The arch's dead neon name, across the top of the arch.
        var title = UiFactory.Text(root, "Title", "HOLLOWFAIR", 118, Color.Hex("#5a2340"), TextAlign.MiddleCenter, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(1100, 170));
        title.Effect = TextEffect.Outline;
        title.EffectColor = new Color(0.02f, 0.02f, 0.04f, 0.9f);
        title.EffectDistance = 3;
        title.GameObject.AddComponent<NeonFlicker>().Target = title;

        var track = UiFactory.Image(root, "Progress track", new Color(1, 1, 1, 0.1f), ImageShape.RoundedRectangle);
        track.CornerRadius = 9;
        track.OutlineWidth = 2;
        track.OutlineColor = new Color(1, 1, 1, 0.18f);
        track.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(900, 18));
        var fill = UiFactory.Image(track.Transform, "Progress", MenuKit.Amber, ImageShape.RoundedRectangle);
        fill.CornerRadius = 9;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.RectTransform.Stretch();
        var label = MenuKit.Label(root, "Loading label", "LOADING", 34, new Color(1, 1, 1, 0.75f), TextAlign.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(600, 50));

        var loading = canvas.GameObject.AddComponent<LoadingScene>();
        loading.image = fill;
        HouseAdPanel.Build(); // the app-open ad shows over the bar
    }
}
