using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>What every built chapter scene holds for its tests and route: the player with its HUD, the points, the build, the doors.</summary>
public abstract class ChapterParts
{
    public PlayerPrefab.Rig Rig = null!;
    public UIManager Ui = null!;
    public PlayerHud Hud = null!;
    public PointManager Points = null!;
    /// <summary>The build's record: the index table's slots, the areas, the wiring made (the wiring check reads it).</summary>
    public ChapterBuild Build = null!;
    /// <summary>The doors as the object holder lists them.</summary>
    public readonly List<Door> Doors = new();

    /// <summary>The point manager, the HUD with the player's controls, and the player standing at <paramref name="start"/>, its view ending at <paramref name="farClip"/>.</summary>
    public void BuildPlayer(Anchor start, float farClip)
    {
        Points = new GameObject("Points").AddComponent<PointManager>();
        PointManager.ins = Points;
        Ui = GameHud.BuildWithPlayer(out var hud);
        UIManager.ins = Ui;
        Hud = hud;
        Rig = PlayerPrefab.Build(start.Position, start.Yaw, hud);
        Player.ins = Rig.Player;
        if (Rig.Camera.m_camera is { } view) view.FarClipPlane = farClip;
        NpcActors.MarkPlayer(Rig);
    }

    /// <summary>
    /// Hands the chapter script its revive and hint managers and the points: the revive manager respawns at the
    /// points, the hints get the chapter's own <paramref name="picture"/>s for the <paramref name="pictures"/> slots
    /// and wait until the script lets them show.
    /// </summary>
    public void HandManagers(ChapterManager chapter, ReviveManager revive, PopUpChapter hints, IndexList pictures, Func<int, Sprite> picture)
    {
        revive.pointManager = Points;
        foreach (var e in pictures.Entries) Build.Set(e, picture(e.Index));
        hints.sprites.AddRange(Build.All<Sprite>(pictures));
        hints.Enabled = false;
        (chapter.reviveManager, chapter.pointManager, chapter.popUpChapter) = (revive, Points, hints);
    }

    /// <summary>Puts the player at <paramref name="at"/> facing <paramref name="yaw"/>, the view pitched by <paramref name="pitch"/> degrees (a shot view's pose).</summary>
    public void PlacePlayer(Vector3 at, float yaw, float pitch = 0f)
    {
        Rig.Player.PlayerTeleport(at, Rotation.Euler(0, yaw, 0));
        Rig.Camera._mouseVerticalValue = pitch / MathF.Max(0.01f, Rig.Camera.sensitivity);
    }

    public void PlacePlayer(Anchor at, float pitch = 0f) => PlacePlayer(at.Position, at.Yaw, pitch);
}
