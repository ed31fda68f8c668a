using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Storage;
using VordaLumet.Game.Content;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>The workshop as the game executable draws it in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class WorkshopWindowTests
{
    [Theory]
    [InlineData("duty", true)]
    [InlineData("free", false)]
    public void TheBoardShowsTheSlotOutlinesInDutyModeOnly(string mode, bool outlined)
    {
        using var folder = new TempFolder();
        var shot = folder.File("workshop.png");
        using var game = ChildProcess.Game(
            ["--data-dir", folder.File("data"), "--scene", "level", "--level", "0", "--mode", mode, "--frames", "20", "--screenshot", shot],
            new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = folder.File("pictures") });
        Assert.True(game.WaitForExit() == 0, game.Transcript);
        Assert.DoesNotContain("[error]", game.Transcript);

        using var photo = Picture.Load(shot);
        var paper = photo.At(560, 170);
        Assert.True(paper.R > 220 && paper.G > 210 && paper.B > 180, $"board paper reads {paper}");
        var inside = View(BiggestSlotCentre());
        var slot = photo.At((int)inside.X, (int)inside.Y);
        var darker = Brightness(paper) - Brightness(slot);
        if (outlined)
            Assert.True(darker > 15, $"slot reads {slot}, paper {paper}");
        else
            Assert.True(Math.Abs(darker) < 4, $"slot reads {slot}, paper {paper}");
    }

    private static int Brightness((byte R, byte G, byte B) c) => (c.R + c.G + c.B) / 3;

    private static Vector2 View(Vector2 world) => new(960 + world.X * 108, 540 - world.Y * 108);

    /// <summary>The middle of the largest target of level 0, where its faint fill is drawn.</summary>
    private static Vector2 BiggestSlotCentre()
    {
        using var folder = new TempFolder();
        var app = new App(new AppOptions { Paths = new AppPaths(folder.File("d"), folder.File("p")), LogSink = (_, _) => { } });
        using var library = new LevelLibrary(app);
        var level = library.Level(0)!;
        var slot = level.Slots.MaxBy(s => level.Pieces[s.PieceIndex].Bounds.Width * level.Pieces[s.PieceIndex].Bounds.Height)!;
        return slot.Position + level.Pieces[slot.PieceIndex].Bounds.Center;
    }
}
