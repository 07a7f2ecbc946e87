using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The mascots on a row of small lit stages at night, each cycling through its animations, with a
/// painted name sign; the first-person hands on their own stand. "CharacterShow" tours every stage;
/// "CharacterShow/NAME" stays on one.
/// </summary>
public static class CharacterShowScene
{
    public const string Name = "CharacterShow";
    /// <summary>Seconds each animation step of the show plays.</summary>
    public const float StepSeconds = 3f;

    sealed record Act(string Name, Func<GameObject> Make, float ViewDistance, float ViewHeight, float LookHeight, Action<ClipCycler> Steps);

    static readonly Act[] Acts =
    [
        new("Gorvan", () => Gorvan.Build(), 4.6f, 1.7f, 1.0f, GorvanSteps),
    ];

    public static void Register()
    {
        SceneManager.Register(Name, _ => Build(null));
        foreach (var act in Acts)
        {
            string focus = act.Name;
            SceneManager.Register(Name + "/" + focus, _ => Build(focus));
        }
    }

    static void GorvanSteps(ClipCycler c) => c
        .Add("walk", StepSeconds, a => a.SetFloat(Constant.Forward, 1f))
        .Add("run", StepSeconds, a => a.SetFloat(Constant.Forward, 1.5f))
        .Add("idle", StepSeconds, a => a.SetFloat(Constant.Forward, 0f))
        .Add("attack", StepSeconds, a => a.SetTrigger(Constant.IsAttack))
        .Add("blinded", StepSeconds, a => { a.SetFloat(Constant.Forward, 0.2f); a.SetBool(Constant.IsBlind, true); })
        .Add("kneel", StepSeconds, a => { a.SetBool(Constant.IsBlind, false); a.SetFloat(Constant.Forward, 0f); a.SetBool(Constant.IsKneel, true); })
        .Add("talk", StepSeconds, a => { a.SetBool(Constant.IsKneel, false); a.SetLayerWeight(1, 1f); a.SetFloat(Constant.FaceType, 1f); })
        .Add("still", 0.1f, a => { a.SetLayerWeight(1, 0f); a.SetFloat(Constant.FaceType, 0f); });

    static void Build(string? focus)
    {
        SceneKit.ResetLook();
        RenderSettings.SetFogVisibility(22f);
        const float spacing = 5.5f;

        var ground = new GameObject("Static");
        SceneKit.Prop("Ground", Mesh.Plane(80, 30, 0.5f), ParkMaterials.CrackedTiles, new Vector3(0, 0, 4), ground.Transform);
        SceneKit.Box("Back wall", new Vector3(80, 6, 0.4f), ParkMaterials.Brick, new Vector3(0, 3, 5.5f), ground.Transform, 0.5f);

        var cam = SceneKit.MainCamera(new Vector3(0, 3, -8), new Vector3(10, 0, 0), 50f);
        var tour = cam.GameObject.AddComponent<ShowCamera>();
        float x0 = -(Acts.Length - 1) * spacing * 0.5f;
        if (focus == null)
            tour.Stops.Add(new ShowCamera.Stop(new Vector3(0, 3.2f, -Acts.Length * 2.8f - 4f), new Vector3(0, 1.2f, 0), 3f));
        for (int i = 0; i < Acts.Length; i++)
        {
            var act = Acts[i];
            var at = new Vector3(x0 + i * spacing, 0, 0);
            Stage(act, at, ground.Transform);
            if (focus == null || focus == act.Name)
            {
                var view = at + new Vector3(act.ViewDistance * 0.45f, act.ViewHeight, -act.ViewDistance);
                tour.Stops.Add(new ShowCamera.Stop(view, at + new Vector3(0, act.LookHeight, 0), focus == null ? 8f : 1e6f));
            }
        }
        StaticBatching.Combine(ground);
    }

    static void Stage(Act act, Vector3 at, Transform statics)
    {
        SceneKit.Prop(act.Name + " stage", Mesh.Cylinder(1.9f, 0.16f, 20), ParkMaterials.Planks("Stage", Color.Hex("#5a4030")), at + new Vector3(0, 0.08f, 0), statics);
        SceneKit.Prop("Stage rim", Mesh.Torus(1.9f, 0.05f, 24, 5), ParkMaterials.Brass, at + new Vector3(0, 0.16f, 0), statics);
        var post = SceneKit.Box("Sign post", new Vector3(0.08f, 2.2f, 0.08f), ParkMaterials.RustedIron, at + new Vector3(-2.2f, 1.1f, -0.6f), statics);
        var board = SceneKit.Box("Sign board", new Vector3(1.5f, 0.55f, 0.06f), ParkMaterials.Planks("Sign board", Color.Hex("#3b2a20")), at + new Vector3(-2.2f, 2.1f, -0.64f), statics);
        var sign = ParkMaterials.Sign(act.Name.ToUpperInvariant(), Color.Hex("#c9b27c"), Color.Hex("#6b1f2a"), Color.Hex("#2c4a3a"), 256, 96);
        SceneKit.Prop("Sign face", Mesh.Quad(1.4f, 0.48f), sign, new Vector3(0, 0, -0.035f), board.Transform);
        _ = post;

        var lamp = SceneKit.PointLight(act.Name + " lamp", at + new Vector3(0.8f, 3.4f, -1.8f), ParkMaterials.Sodium, 2.2f, 8f);
        lamp.HaloSize = 0.6f;
        SceneKit.PointLight(act.Name + " rim", at + new Vector3(-1.2f, 2.2f, 2.2f), Color.Hex("#6f8fd0"), 1.1f, 6f);

        var character = act.Make();
        character.Transform.Position = at + new Vector3(0, 0.16f, 0);
        character.Transform.EulerAngles = new Vector3(0, 135, 0);
        var cycler = character.AddComponent<ClipCycler>();
        cycler.Target = character.GetComponent<Animator>();
        act.Steps(cycler);
    }
}
