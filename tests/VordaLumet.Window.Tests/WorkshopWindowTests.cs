/*
 * Runs the game executable as a child process, has it save a screenshot, and judges the level
 * scene by the colours of single pixels. Each test has a local Shoot that starts one run with its
 * own data directory, requires exit code 0 and a log without certain messages, then samples two
 * points. The tests compare two such runs through Near, so no reference picture is stored. Sample
 * points are in pixels of a 1920x1080 picture, either given directly or converted from world units
 * by View.
 */
using System.Numerics;
using VordaLumet.Game.Scripts;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>The workshop as the game executable draws it in the real window.</summary>
[Collection(WindowDisplay.Name)]
public sealed class WorkshopWindowTests(OwnDisplay display) : OnOwnDisplay(display)
{
    [Fact]
    public void EveryVisitOpensOnTheBoxStandingOnTheBoard()
    {
        using var folder = new TempFolder();
        var corner = View(new Vector2(-3.5f, 3.2f));
        // The chest's wooden front, left of its lock and below the resting place of the key.
        var chest = View(new Vector2(-1.45f, -2.08f));
        var duty = Shoot(folder, "duty");
        var free = Shoot(folder, "free");

        // Both modes open alike: the box stands on the board (the slots wait until it is put away).
        Assert.True(Near(duty.Corner, free.Corner), $"board corner duty {duty.Corner}, free {free.Corner}");
        Assert.True(Near(duty.Chest, free.Chest), $"chest duty {duty.Chest}, free {free.Chest}");
        // Two equally blank or wrong pictures would pass the comparisons above, so this also
        // demands a colour with red well over blue.
        Assert.True(duty.Chest.R - duty.Chest.B > 60, $"chest front {duty.Chest} is not wood");

        ((byte R, byte G, byte B) Corner, (byte R, byte G, byte B) Chest) Shoot(TempFolder f, string mode)
        {
            var shot = f.File($"workshop-{mode}.png");
            using var game = ChildProcess.Game(
                ["--data-dir", f.File("data-" + mode), "--scene", "level", "--level", "0", "--mode", mode, "--frames", "20", "--screenshot", shot],
                new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = f.File("pictures") });
            Assert.True(game.WaitForExit() == 0, game.Transcript);
            Assert.DoesNotContain("[error]", game.Transcript);
            using var photo = Picture.Load(shot);
            return (photo.At((int)corner.X, (int)corner.Y), photo.At((int)chest.X, (int)chest.Y));
        }
    }

    [Fact]
    public void AZeroLengthClickOnALidOpensIt()
    {
        using var folder = new TempFolder();
        // The left lid's face, where the window of 1280x720 shows it.
        var lid = (X: 733, Y: 345);
        var untouched = Shoot(folder, "untouched", click: false);
        var clicked = Shoot(folder, "clicked", click: true);

        Assert.True(Near(untouched.Left, clicked.Left) is false, $"left lid {clicked.Left} still shows as closed {untouched.Left}");
        // The middle lid is the control: a difference across the whole picture would alter it too,
        // so only a change local to the left lid passes.
        Assert.True(Near(untouched.Middle, clicked.Middle), $"the middle lid changed: {untouched.Middle} to {clicked.Middle}");

        ((byte R, byte G, byte B) Left, (byte R, byte G, byte B) Middle) Shoot(TempFolder f, string name, bool click)
        {
            var shot = f.File(name + ".png");
            using var game = ChildProcess.Game(
                ["--data-dir", f.File("data-" + name), "--scene", "level", "--level", "0", "--mode", "duty", "--frames", "240", "--screenshot", shot],
                new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = f.File("pictures") });
            // The click must not be sent before the level scene is up, or no lid would be there to
            // receive it.
            game.WaitForScene(SceneNames.Level);
            if (click)
            {
                var window = Xdo.FindWindow("Vorda Lumet");
                // Multiplying first matters in integer arithmetic, as 1280 / 1920 alone is 0. The
                // lid at (733, 345) becomes (488, 230).
                Xdo.MoveTo(window, lid.X * 1280 / 1920, lid.Y * 720 / 1080);
                Xdo.Click();
                game.WaitForText(StartButtonAnimations.PartOpensLine);
            }
            // 240 frames take four seconds, and many more on a machine busy with the whole suite.
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)) == 0, game.Transcript);
            Assert.DoesNotContain("[warn] window:", game.Transcript);
            using var photo = Picture.Load(shot);
            return (photo.At(lid.X, lid.Y), photo.At(lid.X + 180, lid.Y));
        }
    }

    /// <summary>
    /// Allows a difference of up to 3 in each channel, inclusive; bytes subtract as int, so
    /// negative differences don't wrap.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3;

    /// <summary>
    /// The world origin lies at the picture's centre, a unit is 108 pixels, and y is flipped
    /// because it grows upwards in the world: (-3.5, 3.2) gives (582, 194.4), which the caller's
    /// cast cuts to (582, 194).
    /// </summary>
    private static Vector2 View(Vector2 world) => new(960 + world.X * 108, 540 - world.Y * 108);
}
