using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Small helpers for building scenes in code: primitives with a material, lights.</summary>
public static class SceneKit
{
    /// <summary>What a scene with the real player needs first: the text tables, the sound bank (built now unless the scene runs silent) and the ad manager.</summary>
    public static void GameServices(bool withAudio)
    {
        if (!Localization.IsInitialized) Localization.InitializeNow();
        // The effects render on workers while the scene builds (the audio rig waits for them); the music after its first frame.
        if (withAudio && !GameAudio.Bank.IsLoaded) _ = GameAudio.LoadEffectsAsync();
        if (ManagerAds.ins == null) AdServices();
    }

    /// <summary>The ad manager and the remote settings it takes the hint interval from, kept for the whole run.</summary>
    public static void AdServices()
    {
        var go = new GameObject("ManagerAds");
        go.AddComponent<ManagerAds>();
        var config = go.AddComponent<ConfigRemote>();
        // A scene started directly reads a local remote file at once: its first hint already waits the remote interval.
        if (File.Exists(PlatformServices.Settings.ResolveRemoteConfigSource())) PlatformServices.RemoteConfig.Fetch(TimeSpan.Zero, config.FetchComplete);
    }

    /// <summary>A scene's background preparation: the sound bank, unless the scene runs silent.</summary>
    public static Task PrepareAudio(bool withAudio, IProgress<float> progress) => withAudio ? GameAudio.LoadAsync(progress) : Task.CompletedTask;

    /// <summary>Registers scene <paramref name="name"/> and one scene "name.view" for each of <paramref name="views"/>.</summary>
    public static void RegisterViews(string name, IEnumerable<string> views, Action<Scene, string> build, Func<IProgress<float>, Task> prepare)
    {
        SceneManager.Register(name, s => build(s, ""), prepare);
        foreach (var v in views)
        {
            string view = v;
            SceneManager.Register(name + "." + view, s => build(s, view), prepare);
        }
    }

    /// <summary>Back to the park's night look (ambient, fog, post pass); scene builders start with it.</summary>
    public static void ResetLook()
    {
        RenderSettings.Reset();
        PostProcess.Reset();
    }

    public static GameObject Prop(string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }

    public static GameObject Box(string name, Vector3 size, Material material, Vector3 position, Transform? parent = null, float uvPerMetre = 0.5f) =>
        Prop(name, Mesh.Box(size, uvPerMetre), material, position, parent);

    public static Light PointLight(string name, Vector3 position, Color color, float intensity, float range, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var l = go.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        return l;
    }

    public static Light SpotLight(string name, Vector3 position, Vector3 euler, Color color, float intensity, float range, float angle, float softness, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        var l = go.AddComponent<Light>();
        l.Type = LightType.Spot;
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        l.SetSpotCone(angle, softness);
        return l;
    }

    public static Camera MainCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }
}
