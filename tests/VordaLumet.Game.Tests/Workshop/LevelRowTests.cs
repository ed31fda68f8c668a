/*
 * Checks how GameManager turns level tables into a scene, using tables small enough to read at a
 * glance. Host registers a level scene built from the given rows, and each test then reads the
 * pieces, slot container or log through the running host. No step is needed before those reads,
 * because the set-up has already happened once the host is constructed.
 */
using VordaLumet.Engine;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>The level set-up on hand-made tables, without the game's content.</summary>
public class LevelRowTests
{
    /// <summary>
    /// The tables and the container's own content are in place before GameManager is added, but
    /// dragRectsParent is assigned only after AddComponent returns. Set-up that fills the container
    /// therefore has to run later than that call.
    /// </summary>
    private static HeadlessHost Host(AllLevelDataRows rows, Action<SceneObject> placeInSlots)
    {
        return new HeadlessHost(app => app.Scenes.Register(SceneNames.Level, scene =>
        {
            var camera = scene.Create("Main Camera");
            var data = camera.AddComponent<AllLevelData>();
            data.allPieces = rows.Pieces;
            data.allDragRects = rows.Slots;
            var slots = scene.Create("DragRects");
            placeInSlots(slots);
            camera.AddComponent<GameManager>().dragRectsParent = slots;
        }));
    }

    private sealed record AllLevelDataRows(LevelPieces[] Pieces, LevelDragRects[] Slots);

    [Fact]
    public void AnEmptySlotRowCreatesNoSlotsAndKeepsWhatTheSceneHadThere()
    {
        // The piece is compared by itself further down, so allPieces must hold the table's own
        // template, not a copy.
        var piece = SceneObject.CreateTemplate("sun");
        var rows = new AllLevelDataRows([new LevelPieces { pieces = [piece] }], [new LevelDragRects()]);
        using var host = Host(rows, slots => slots.CreateChild("placed by the scene"));
        var gm = host.App.ActiveScene!.FindComponent<GameManager>()!;

        Assert.Equal([piece], gm.allPieces);
        Assert.Equal(["placed by the scene"], gm.dragRectsParent!.Transform.Children.Select(t => t.SceneObject.Name));
    }

    [Fact]
    public void SlotCopiesKeepTheirTemplatesLocalPlacesUnderTheContainerInListOrder()
    {
        var a = SceneObject.CreateTemplate("a");
        a.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 0);
        a.AddComponent<DragRectProperties>().dragRectId = 4;
        var b = SceneObject.CreateTemplate("b");
        b.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var rows = new AllLevelDataRows([new LevelPieces()], [new LevelDragRects { dragRects = [a, b] }]);
        using var host = Host(rows, slots => slots.Transform.Position = new System.Numerics.Vector3(10, 0, 0));
        var children = host.App.ActiveScene!.Find("DragRects")!.Transform.Children;

        Assert.Equal(["a(Clone)", "b(Clone)"], children.Select(t => t.SceneObject.Name));
        // The container stands at x = 10 and the template's local place is (1, 2, 0), so the copy
        // ends at (11, 2, 0). A copy that kept its world place would stay at (1, 2, 0).
        Assert.Equal(new System.Numerics.Vector3(11, 2, 0), children[0].Position);
        Assert.Equal(4, children[0].SceneObject.GetComponent<DragRectProperties>()!.dragRectId);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 1), children[1].LocalScale);
    }

    [Fact]
    public void WithoutLevelTablesTheControllerSetsUpNothingAndSaysSo()
    {
        using var host = new HeadlessHost(app => app.Scenes.Register(SceneNames.Level, scene =>
            scene.Create("Main Camera").AddComponent<GameManager>()));
        Assert.Contains("workshop: no level data on the controller; nothing to set up", host.Log);
        // Further frames must get by without tables too, leaving allPieces empty rather than null.
        host.Step(3);
        Assert.Empty(host.App.ActiveScene!.FindComponent<GameManager>()!.allPieces);
    }
}
