using Hollowfair.Engine;
using Hollowfair.Game;
using I = Hollowfair.Content.Chapter1Index;

namespace Hollowfair.Content.Tests.Chapter1;

/// <summary>The wiring check over every chapter scene, and over a chapter 1 broken on purpose in every way it reports.</summary>
public class ChapterWiringTests
{
    public static TheoryData<int> Chapters() => new() { 1, 2, 3, 4 };

    /// <summary>Every chapter scene that has a chapter build is wired; a stand-in has none to check.</summary>
    [Theory]
    [MemberData(nameof(Chapters))]
    public void EveryChapterSceneIsWired(int chapter)
    {
        using var host = new HeadlessHost();
        Prefs.SetInt(Constant.isTutorial, 1);
        GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        using var log = new LogCapture();
        host.LoadScene(LoadChapter.ChapterScene(chapter));
        host.RunFrames(2);
        var wiring = ChapterWiring.InScene();
        if (wiring == null)
        {
            Assert.Contains(log.Infos, l => l.Contains("stand-in"));
            return;
        }
        var lines = wiring.Check();
        Assert.True(lines.Count == 0, string.Join("\n", lines));
        Assert.Contains(log.Infos, l => l.StartsWith("Wiring: " + wiring.Scene + " is wired", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Errors, l => l.StartsWith("Wiring:", StringComparison.Ordinal));
    }

    [Fact]
    public void ABrokenCopyOfChapterOneGetsALineForEveryProblem()
    {
        using var host = Chapter1SceneTests.Load(true, out var p);
        host.RunFrames(2);
        var b = p.Build;
        // An index the script reads left unset; a reference left null.
        b.Unfill(I.AnnexDoor);
        p.Chapter.tutorial = null;
        // A step with no handler (chapter 1 has no Step13), a respawn index with no Revive handler.
        b.StepOn(new SceneEvent(), 13, "BrokenCheck");
        p.Points.respawnPoint.Add(p.Points.respawnPoint[0]);
        // An area anchor that should be on the navigation mesh, 40 m under the park; and a route anchor off it.
        var sunk = new Area("Sunk", new System.Numerics.Vector3(0, -40f, 0));
        var low = sunk.Stand("Low", System.Numerics.Vector3.Zero, nav: true);
        b.Enter(sunk);
        var wiring = Chapter1Scene.Wiring(p);
        var hints = new List<string>(I.HintCallbacks) { "Callback9" };
        wiring = new ChapterWiring(wiring.Scene, b, p.Chapter, p.Revive, p.Hints, hints);
        wiring.Required.Add(("Chapter1.tutorial", p.Chapter.tutorial));
        wiring.RouteAnchors.Add(sunk.Mark("Off", new System.Numerics.Vector3(5f, 0, 5f)));

        var lines = wiring.Check();
        string all = string.Join("\n", lines);
        Assert.Contains("Chapter1: unset index doors[3] AnnexDoor (the script reads it)", lines);
        Assert.Contains("Chapter1: null reference Chapter1.tutorial", lines);
        Assert.Contains("Chapter1: SetStep(13) from BrokenCheck has no handler Step13 on Chapter1", lines);
        Assert.Contains("Chapter1: respawn index 3 has no handler Revive3 on ReviveChapter1", lines);
        Assert.Contains("Chapter1: hint callback Callback9 has no handler on PopUpChapter1", lines);
        Assert.Contains(lines, l => l.StartsWith("Chapter1: anchor Sunk.Low is off the navigation mesh", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Chapter1: route anchor Sunk.Off is off the navigation mesh", StringComparison.Ordinal));
        Assert.True(lines.Count == 7, all);
    }

    /// <summary>Where each entry the script reads must come from: a swap of two entries in the table sends the script to the wrong thing.</summary>
    public static TheoryData<string, int, string> Roles() => new()
    {
        { "doors", 0, "Pavilion.StaffDoor" },        // the door the lion comes through
        { "doors", 1, "SignalBox.Grille" },
        { "doors", 2, "SignalBox.BackDoor" },        // opens after the guide's talk
        { "doors", 3, "KeeperAnnex.Door" },          // behind the rotating puzzle
        { "doors", 4, "Squeeze.AviaryGate" },        // opened as the bird takes the guide
        { "doors", 5, "GearBarn.RollerDoor" },       // the scripted door-opening view
        { "doors", 6, "Aviary.CageDoor" },           // the cage
        { "leverSwitchs", 0, "GearBarn.PitLever" },  // works once both gears sit
        { "leverSwitchs", 1, "SignalBox.Lever" },    // the script pulls it in the talk
        { "highlightEffects", 0, "GearBarn.GearA" },
        { "highlightEffects", 1, "GearBarn.GearB" },
        { "highlightEffects", 2, "GearBarn.Socket1" },
        { "highlightEffects", 3, "GearBarn.Socket2" },
        { "highlightEffects", 4, "Aviary.FuseBox" },
        { "items", 0, "GearBarn.GearA" },            // callback 1 collects the gears
        { "items", 1, "Aviary.Perch1" },             // callback 3: the perch fuses
        { "items", 2, "KeeperAnnex.CellarFuse1" },   // and the cellar fuses
        { "items", 3, "Aviary.FuseBox" },            // shown at step 15
        { "items", 4, "Aviary.FlumeHandle" },        // shown at step 16
        { "playerTarget", 0, "GearBarn.DoorView" },
        { "playerTarget", 1, "Pavilion.LionEntrance" },
        { "playerTarget", 2, "Aviary.MuralView" },
        { "respawnPoint", 0, "Pavilion.Respawn" },
        { "respawnPoint", 1, "SignalBox.Respawn" },
        { "respawnPoint", 2, "SwanChannel.Respawn" },
        { "crushingWallTraps", 0, "Squeeze.SqueezeStart" },
        { "gorvanTargets", 0, "Pavilion.LionHide" },
        { "gorvanTargets", 1, "ArcadeRun.LionStop" },
        { "tobbinTargets", 1, "SignalBox.GuideByDesk" },
        { "tobbinTargets", 2, "SignalBox.GuideAtLever" },
        { "tobbinTargets", 3, "SwanChannel.GuideAtBrink" },
        { "tobbinTargets", 4, "SwanChannel.GuideOnPier" },
        { "tobbinTargets", 5, "SwanChannel.GuideFarLedge" },
        { "tobbinTargets", 6, "Squeeze.GuideGateCourt" },
        { "tobbinTargets", 7, "Aviary.GuideInCage" },
        { "tobbinTargets", 8, "Aviary.GuideOnPlatform" },
    };

    [Theory]
    [MemberData(nameof(Roles))]
    public void EachEntryTheScriptReadsIsTheThingItsRoleNames(string list, int index, string anchor)
    {
        using var host = Chapter1SceneTests.Load(true, out var p);
        var at = Chapter1Map.Areas.SelectMany(a => a.Anchors).Single(a => a.FullName == anchor).Position;
        System.Numerics.Vector3 where = list switch
        {
            "doors" => p.Objects.doors[index].Transform.Position,
            "leverSwitchs" => p.Objects.leverSwitchs[index].Transform.Position,
            "highlightEffects" => p.Objects.highlightEffects[index].Transform.Position,
            "items" => p.Objects.items[index].items[0].Transform.Position,
            "playerTarget" => p.Points.playerTarget[index].Position,
            "respawnPoint" => p.Points.respawnPoint[index].Position,
            "crushingWallTraps" => p.Objects.crushingWallTraps[index].Transform.Position,
            "gorvanTargets" => p.Lion.Control.targetTransforms[index].Position,
            "tobbinTargets" => p.Guide.targetTransforms[index].Position,
            _ => throw new ArgumentException(list),
        };
        // The first wall sits 5 m into the corridor; everything else is within a few decimetres of its anchor.
        float near = list == "crushingWallTraps" ? 6f : 0.6f;
        Assert.True(System.Numerics.Vector3.Distance(where, at) < near, $"{list}[{index}] is at {where}, {anchor} at {at}");
    }
}
