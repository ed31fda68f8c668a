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
    [Fact]
    public void TheBoardShowsTheSlotOutlinesInDutyModeOnly()
    {
        using var folder = new TempFolder();
        var slot = View(BiggestSlotCentre());
        var corner = View(new Vector2(-3.5f, 3.2f));
        var duty = Shoot(folder, "duty");
        var free = Shoot(folder, "free");

        // The board's own colours are the same in both modes; only duty mode draws the targets.
        Assert.True(Near(duty.Corner, free.Corner), $"board corner duty {duty.Corner}, free {free.Corner}");
        Assert.True(Brightness(free.Slot) - Brightness(duty.Slot) > 15, $"slot duty {duty.Slot}, free {free.Slot}");

        ((byte R, byte G, byte B) Slot, (byte R, byte G, byte B) Corner) Shoot(TempFolder f, string mode)
        {
            var shot = f.File($"workshop-{mode}.png");
            using var game = ChildProcess.Game(
                ["--data-dir", f.File("data-" + mode), "--scene", "level", "--level", "0", "--mode", mode, "--frames", "20", "--screenshot", shot],
                new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = f.File("pictures") });
            Assert.True(game.WaitForExit() == 0, game.Transcript);
            Assert.DoesNotContain("[error]", game.Transcript);
            using var photo = Picture.Load(shot);
            return (photo.At((int)slot.X, (int)slot.Y), photo.At((int)corner.X, (int)corner.Y));
        }
    }

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3;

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
