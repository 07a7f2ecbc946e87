/*
 * Loads the sandbox chapter headless with chosen comfort settings and checks what the camera and
 * the subtitle text then show. The tests go through Load, which invokes the settings callback
 * after the host is created and before the scene loads, so the values are stored before the
 * scene's objects read them. A null in the test data leaves a setting unwritten, so that row
 * checks the default.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.SandboxChapter;

/// <summary>The menu's comfort settings as the sandbox chapter's player and HUD read them.</summary>
public class ComfortInGameTests
{
    static HeadlessHost Load(Action<HeadlessHost>? settings = null)
    {
        var host = new HeadlessHost();
        Prefs.SetInt(Constant.isTutorial, 1);
        settings?.Invoke(host);
        GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        host.LoadScene(SandboxChapterScene.Name);
        host.RunFrames(3);
        return host;
    }

    static CameraControl View() => Player.ins!.playerController!.cameracontrol!;

    [Theory]
    [InlineData(null, PlayerPrefab.DefaultViewAngle)]
    [InlineData(90f, 90f)]
    [InlineData(110f, 110f)]
    public void TheStoredViewAngleIsTheCamerasOnceSet(float? stored, float expected)
    {
        using var host = Load(_ => { if (stored is { } v) ComfortSettings.FieldOfView = v; });
        Assert.Equal(expected, View().m_camera!.FieldOfView);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ShakeOffLeavesTheCameraStill(bool shake, bool moves)
    {
        using var host = Load(_ => ComfortSettings.CameraShake = shake);
        var cam = View();
        // Read before the shake starts, so the distances below measure the shake's own
        // displacement.
        var rest = cam.Transform.LocalPosition;
        cam.ShakeCam(new Vector3(5, 5, 5), 1f, 10);
        float most = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            // Keeps the largest displacement of the 30 steps, because a shaking camera can pass
            // close to its rest position on a single frame.
            most = MathF.Max(most, Vector3.Distance(rest, cam.Transform.LocalPosition));
        }
        Assert.Equal(moves, most > 0.01f);
    }

    [Theory]
    [InlineData(null, null, 46f, 0.6f)]
    [InlineData(2, 0.2f, 56f, 0.2f)]
    public void TheSubtitleLineTakesItsSizeAndBand(int? size, float? band, float fontSize, float alpha)
    {
        using var host = Load(_ =>
        {
            if (size is { } s) ComfortSettings.SubtitleSize = s;
            if (band is { } b) ComfortSettings.SubtitleBackground = b;
        });
        var text = UIManager.ins!.conversation!.objectiveTxt!;
        Assert.Equal(fontSize, text.FontSize);
        Assert.Equal(alpha, text.BandColor.A, 3);
    }
}
