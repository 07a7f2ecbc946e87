/*
 * Builds a night-time showcase with one small stage per entry in Acts. Register adds a touring
 * scene and one scene per act, all leading to Build, which lays out the ground, every stage and
 * the camera stops. Stage makes the character, adds a ClipCycler and lets the act's step method
 * fill it; from then on the cycler's Update applies one step after another to the animator and
 * wraps round at the end. Animator parameters keep their values between steps, so each step list
 * has to undo what it set before it repeats. A focus on the player swaps the show camera for the
 * first-person one.
 */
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

    /// <summary>One stage; <paramref name="Yaw"/> turns the character (side-on for the long ones, so their length reads).</summary>
    sealed record Show(string Name, Func<GameObject> Make, float ViewDistance, float ViewHeight, float LookHeight, Action<ClipCycler> Steps, float Yaw = 135f);

    /// <summary>
    /// The order sets the stages from left to right. Each name is used as the sign text, the
    /// scene-name suffix and the focus key, and "Player" is also compared literally in Build, so
    /// renaming an act changes the scene it is reached by.
    /// </summary>
    static readonly Show[] Acts =
    [
        new("Gorvan", () => Gorvan.Build(), 5.2f, 1.7f, 1.0f, GorvanSteps, 100f),
        new("Pessa", () => Pessa.Build(), 5.2f, 1.8f, 1.3f, PessaSteps),
        new("Tobbin", () => Tobbin.Build(), 3.0f, 1.2f, 0.7f, TobbinSteps),
        new("Sheriff", () => Sheriff.Build(), 4.2f, 1.6f, 1.2f, SheriffSteps),
        new("Vexa", () => Vexa.BuildOnThrone(), 6.0f, 2.2f, 1.9f, VexaSteps),
        new("Player", PlayerStand, 2.2f, 1.7f, 1.4f, PlayerSteps),
    ];

    public static void Register()
    {
        SceneManager.Register(Name, _ => Build(null));
        foreach (var act in Acts)
        {
            // The act's name goes into the callback as the focus, so "CharacterShow/Gorvan" builds
            // with "Gorvan" while the plain name builds with null, meaning the tour.
            string focus = act.Name;
            SceneManager.Register(Name + "/" + focus, _ => Build(focus));
        }
    }

    /// <summary>
    /// Each step changes only what differs from the one before: "kneel" switches the blindness off,
    /// "talk" ends the kneeling. The 0.1 second "still" step clears the talking layer and face, so
    /// the next "walk" starts from a neutral state. One round takes 7 × 3 + 0.1 = 21.1 seconds.
    /// </summary>
    static void GorvanSteps(ClipCycler c) => c
        .Add("walk", StepSeconds, a => a.SetFloat(Constant.Forward, 1f))
        .Add("run", StepSeconds, a => a.SetFloat(Constant.Forward, 1.5f))
        .Add("idle", StepSeconds, a => a.SetFloat(Constant.Forward, 0f))
        .Add("attack", StepSeconds, a => a.SetTrigger(Constant.IsAttack))
        .Add("blinded", StepSeconds, a => { a.SetFloat(Constant.Forward, 0.2f); a.SetBool(Constant.IsBlind, true); })
        .Add("kneel", StepSeconds, a => { a.SetBool(Constant.IsBlind, false); a.SetFloat(Constant.Forward, 0f); a.SetBool(Constant.IsKneel, true); })
        .Add("talk", StepSeconds, a => { a.SetBool(Constant.IsKneel, false); a.SetLayerWeight(1, 1f); a.SetFloat(Constant.FaceType, 1f); })
        .Add("still", 0.1f, a => { a.SetLayerWeight(1, 0f); a.SetFloat(Constant.FaceType, 0f); });

    /// <summary>
    /// "swoop" uses the same Forward value as "hop", but IsFly is still set from "hover", so the
    /// order of these two steps matters. "talk" then clears both before the face layer is raised.
    /// </summary>
    static void PessaSteps(ClipCycler c) => c
        .Add("stalk", StepSeconds, a => a.SetFloat(Constant.Forward, 1f))
        .Add("hop", StepSeconds, a => a.SetFloat(Constant.Forward, 1.5f))
        .Add("idle", StepSeconds, a => a.SetFloat(Constant.Forward, 0f))
        .Add("attack", StepSeconds, a => a.SetTrigger(Constant.IsAttack))
        .Add("blinded", StepSeconds, a => { a.SetFloat(Constant.Forward, 0.2f); a.SetBool(Constant.IsBlind, true); })
        .Add("hover", StepSeconds, a => { a.SetBool(Constant.IsBlind, false); a.SetFloat(Constant.Forward, 0f); a.SetBool(Constant.IsFly, true); })
        .Add("swoop", StepSeconds, a => a.SetFloat(Constant.Forward, 1.5f))
        .Add("talk", StepSeconds, a => { a.SetBool(Constant.IsFly, false); a.SetFloat(Constant.Forward, 0f); a.SetLayerWeight(1, 1f); a.SetFloat(Constant.FaceType, 1f); })
        .Add("still", 0.1f, a => { a.SetLayerWeight(1, 0f); a.SetFloat(Constant.FaceType, 0f); });

    /// <summary>
    /// The one-off gestures go through Act, while sitting and being tied are bools that hold until
    /// a later step clears them: "tied" ends the sitting and "talk" ends the tie.
    /// </summary>
    static void TobbinSteps(ClipCycler c) => c
        .Add("walk", StepSeconds, a => a.SetFloat(Constant.Forward, 1f))
        .Add("run", StepSeconds, a => a.SetFloat(Constant.Forward, 1.5f))
        .Add("idle", StepSeconds, a => a.SetFloat(Constant.Forward, 0f))
        .Add("wave", StepSeconds, a => Act(a, Tobbin.Wave))
        .Add("point", StepSeconds, a => Act(a, Tobbin.Point))
        .Add("gesture", StepSeconds, a => Act(a, Tobbin.Gesture))
        .Add("jump", StepSeconds, a => Act(a, Tobbin.Jump))
        .Add("sit down", StepSeconds, a => Act(a, Tobbin.SitDown))
        .Add("sitting", StepSeconds, a => a.SetBool(Constant.IsSit, true))
        .Add("tied", StepSeconds, a => { a.SetBool(Constant.IsSit, false); a.SetBool(Constant.IsTie, true); })
        .Add("talk", StepSeconds, a => { a.SetBool(Constant.IsTie, false); a.SetLayerWeight(1, 1f); a.SetFloat(Constant.FaceType, 1f); })
        .Add("still", 0.1f, a => { a.SetLayerWeight(1, 0f); a.SetFloat(Constant.FaceType, 0f); });

    /// <summary>
    /// The attack is a trigger, so it must be fired again to be seen twice; the two half-length
    /// steps together fill one normal step. No closing step is needed, because "walk" sets Forward,
    /// the only lasting value used here.
    /// </summary>
    static void SheriffSteps(ClipCycler c) => c
        .Add("walk", StepSeconds, a => a.SetFloat(Constant.Forward, 1f))
        .Add("run", StepSeconds, a => a.SetFloat(Constant.Forward, 1.5f))
        .Add("idle", StepSeconds, a => a.SetFloat(Constant.Forward, 0f))
        .Add("attack", StepSeconds * 0.5f, a => a.SetTrigger(Constant.IsAttack))
        .Add("attack again", StepSeconds * 0.5f, a => a.SetTrigger(Constant.IsAttack));

    /// <summary>
    /// Two animators are driven: the throne's own, passed in as the cycler's target, takes Forward
    /// and IsFly, and Vexa's takes the sitting, shield, blinded and defeat changes. The throne must
    /// have a descendant called "Vexa" with an Animator, or the first step fails.
    /// </summary>
    static void VexaSteps(ClipCycler c)
    {
        // The cycler sits on the throne; Vexa's own animator is found under it.
        Animator Boss(Animator throne) => throne.Transform.FindDeep("Vexa")!.GameObject.GetComponent<Animator>()!;
        // "landed" changes nothing and so holds the defeat for another 3 seconds. "rise" then puts
        // Vexa back into the "Sit" state and sets IsFly again, ready for "seated" when the list
        // wraps.
        c.Add("seated", StepSeconds, a => { Boss(a).SetBool(Constant.IsSit, true); Boss(a).SetInteger(Constant.SitType, 0); })
            .Add("lean in", StepSeconds, a => Boss(a).SetInteger(Constant.SitType, 1))
            .Add("lounge, talking", StepSeconds, a => { Boss(a).SetInteger(Constant.SitType, 2); Boss(a).SetLayerWeight(1, 1f); Boss(a).SetFloat(Constant.FaceType, 1f); })
            .Add("glide", StepSeconds, a => { Boss(a).SetInteger(Constant.SitType, 0); Boss(a).SetLayerWeight(1, 0f); Boss(a).SetFloat(Constant.FaceType, 0f); a.SetFloat(Constant.Forward, 1f); })
            .Add("shield", StepSeconds, a => { a.SetFloat(Constant.Forward, 0f); Boss(a).SetTrigger(Constant.IsAction); })
            .Add("blinded", StepSeconds, a => Boss(a).SetBool(Constant.IsBlind, true))
            .Add("defeat", StepSeconds, a => { Boss(a).SetBool(Constant.IsBlind, false); Boss(a).Play(Vexa.DieState); a.SetBool(Constant.IsFly, false); })
            .Add("landed", StepSeconds, _ => { })
            .Add("rise", StepSeconds, a => { Boss(a).Play("Sit"); a.SetBool(Constant.IsFly, true); });
    }

    /// <summary>
    /// DieType is set before IsDie so that the kind of death is known when the death begins.
    /// OnGround names both a bool parameter, used for the jump and landing, and the state that Play
    /// returns to after each death. The jump lasts only 0.6 seconds, so the landing follows
    /// quickly.
    /// </summary>
    static void PlayerSteps(ClipCycler c) => c
        .Add("walk", StepSeconds, a => a.SetFloat(Constant.Forward, 1f))
        .Add("idle", StepSeconds, a => a.SetFloat(Constant.Forward, 0f))
        .Add("jump", 0.6f, a => a.SetBool(Constant.OnGround, false))
        .Add("land", StepSeconds, a => a.SetBool(Constant.OnGround, true))
        .Add("die", StepSeconds, a => { a.SetInteger(Constant.DieType, 0); a.SetBool(Constant.IsDie, true); })
        .Add("get up", StepSeconds, a => { a.SetBool(Constant.IsDie, false); a.Play(Constant.OnGround); a.SetInteger(Constant.ActionType, 0); a.SetTrigger(Constant.IsAction); })
        .Add("crushed", StepSeconds, a => { a.SetInteger(Constant.DieType, 1); a.SetTrigger(Constant.IsDie); })
        .Add("revive", StepSeconds, a => { a.SetBool(Constant.IsDie, false); a.Play(Constant.OnGround); });

    /// <summary>
    /// The type goes in before the trigger, so the transition the trigger starts already finds the
    /// right number.
    /// </summary>
    static void Act(Animator a, int type)
    {
        a.SetInteger(Constant.ActionType, type);
        a.SetTrigger(Constant.IsAction);
    }

    /// <summary>The first-person view: the stand-in player moves in front of a stage and its camera becomes the main one.</summary>
    static void LookThroughRig(GameObject player, Camera showCamera, Vector3 stage)
    {
        // The tour component sits on this same object, so switching it off stops the camera's
        // movement as well as its picture.
        showCamera.GameObject.SetActive(false);
        // Stands the player on the stage's height, a little right of its centre and 3.6 in front
        // of it; the yaw of -6 turns the view back toward the centre.
        player.Transform.Position = stage + new Vector3(0.6f, 0.16f, -3.6f);
        player.Transform.EulerAngles = new Vector3(0, -6, 0);
        var cam = player.GetComponentInChildren<Camera>()!;
        cam.GameObject.Tag = Camera.MainCameraTag;
        cam.Enabled = true;
        cam.Transform.LocalEulerAngles = new Vector3(12, 0, 0);
        // The body would otherwise surround the camera, which sits at 1.6 inside the 1.7 tall
        // capsule.
        player.Transform.FindDeep("Body")!.GameObject.SetActive(false);
    }

    /// <summary>A stand-in player: a faint body with the rig on a (switched-off) camera at eye height.</summary>
    static GameObject PlayerStand()
    {
        var player = new GameObject("Player");
        var eye = new GameObject("Player Camera", player.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        var cam = eye.AddComponent<Camera>();
        // Kept off so that the show camera stays the one in use; only LookThroughRig turns this
        // one on.
        cam.Enabled = false;
        FirstPersonRig.Build(cam);
        var ghost = new Material("Player ghost", new Color(0.6f, 0.7f, 0.8f, 0.12f)) { Blend = BlendMode.Transparent };
        // LookThroughRig finds this prop by the name "Body". Centred at half its height of 1.7, it
        // stands with its foot at the player's origin.
        SceneKit.Prop("Body", Mesh.Capsule(0.3f, 1.7f, 12, 3), ghost, new Vector3(0, 0.85f, 0), player.Transform);
        return player;
    }

    static void Build(string? focus)
    {
        SceneKit.ResetLook();
        // The tour needs to see further: from its opening stop the outermost stages are about 18
        // units away.
        RenderSettings.SetFogVisibility(focus == null ? 30f : 22f);
        const float spacing = 5.5f;

        var ground = new GameObject("Static");
        SceneKit.Prop("Ground", Mesh.Plane(80, 30, 0.5f), ParkMaterials.CrackedTiles, new Vector3(0, 0, 4), ground.Transform);
        SceneKit.Box("Back wall", new Vector3(80, 6, 0.4f), ParkMaterials.Brick, new Vector3(0, 3, 5.5f), ground.Transform, 0.5f);

        var cam = SceneKit.MainCamera(new Vector3(0, 3, -8), new Vector3(10, 0, 0), 50f);
        var tour = cam.GameObject.AddComponent<ShowCamera>();
        // Centres the row on x = 0: six acts at 5.5 apart run from -13.75 to 13.75.
        float x0 = -(Acts.Length - 1) * spacing * 0.5f;
        if (focus == null)
            tour.Stops.Add(new ShowCamera.Stop(new Vector3(0, 4.5f, -12f), new Vector3(0, 1.2f, 0), 3f));
        // All stages are built even with a focus, so the neighbours remain visible; the focus only
        // decides which camera stops are added.
        for (int i = 0; i < Acts.Length; i++)
        {
            var act = Acts[i];
            var at = new Vector3(x0 + i * spacing, 0, 0);
            var character = Stage(act, at, ground.Transform);
            // Runs after Stage, overriding the position and yaw set there. One spacing to the left
            // of the player's stage is Vexa's, at x = 8.25, so the hands are seen with her in
            // view.
            if (focus == "Player" && act.Name == "Player") LookThroughRig(character, cam, at + new Vector3(-spacing, 0, 0));
            if (focus == null || focus == act.Name)
            {
                // The camera stands in front and to the right, the sideways offset growing with
                // distance: for Gorvan 5.2 × 0.45 gives 2.34 to the side. A focused scene has just
                // this one stop, and its huge last value keeps the camera there.
                var view = at + new Vector3(act.ViewDistance * 0.45f, act.ViewHeight, -act.ViewDistance);
                tour.Stops.Add(new ShowCamera.Stop(view, at + new Vector3(0, act.LookHeight, 0), focus == null ? 8f : 1e6f));
            }
        }
        // Comes after the loop because each stage adds its platform and sign to this root. The
        // characters are not parented to it, so they stay free to move.
        StaticBatching.Combine(ground);
    }

    /// <summary>
    /// Builds the platform, sign and lights around the given point and returns the character, which
    /// Build needs for the first-person view.
    /// </summary>
    static GameObject Stage(Show act, Vector3 at, Transform statics)
    {
        SceneKit.Prop(act.Name + " stage", Mesh.Cylinder(1.9f, 0.16f, 20), ParkMaterials.Planks("Stage", Color.Hex("#5a4030")), at + new Vector3(0, 0.08f, 0), statics);
        SceneKit.Prop("Stage rim", Mesh.Torus(1.9f, 0.05f, 24, 5), ParkMaterials.Brass, at + new Vector3(0, 0.16f, 0), statics);
        var post = SceneKit.Box("Sign post", new Vector3(0.08f, 2.2f, 0.08f), ParkMaterials.RustedIron, at + new Vector3(-2.2f, 1.1f, -0.6f), statics);
        var board = SceneKit.Box("Sign board", new Vector3(1.5f, 0.55f, 0.06f), ParkMaterials.Planks("Sign board", Color.Hex("#3b2a20")), at + new Vector3(-2.2f, 2.1f, -0.64f), statics);
        var sign = ParkMaterials.Sign(act.Name.ToUpperInvariant(), Color.Hex("#c9b27c"), Color.Hex("#6b1f2a"), Color.Hex("#2c4a3a"), 256, 96);
        // A child of the board, placed 0.035 in front of its centre; the board is 0.03 deep to its
        // face, so the lettering clears the wood by 0.005.
        SceneKit.Prop("Sign face", Mesh.Quad(1.4f, 0.48f), sign, new Vector3(0, 0, -0.035f), board.Transform);
        _ = post;

        var lamp = SceneKit.PointLight(act.Name + " lamp", at + new Vector3(0.8f, 3.4f, -1.8f), ParkMaterials.Sodium, 2.2f, 8f);
        lamp.HaloSize = 0.6f;
        SceneKit.PointLight(act.Name + " rim", at + new Vector3(-1.2f, 2.2f, 2.2f), Color.Hex("#6f8fd0"), 1.1f, 3.5f);

        var character = act.Make();
        // 0.16 is the platform's height, so the feet rest on its top.
        character.Transform.Position = at + new Vector3(0, 0.16f, 0);
        character.Transform.EulerAngles = new Vector3(0, act.Yaw, 0);
        var cycler = character.AddComponent<ClipCycler>();
        cycler.Target = character.GetComponent<Animator>();
        // The cycler does nothing while its list is empty or its target is null. Once filled, its
        // first Update applies the first step at once, because its index starts at -1.
        act.Steps(cycler);
        return character;
    }
}
