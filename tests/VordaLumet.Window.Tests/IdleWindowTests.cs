/*
 * Measures how the game idles and wakes, using a probe child process that reports its frame
 * counters on request. Each test notes the counters once the probe is ready, lets at least 300
 * more frames run, then sends a real mouse click through xdotool. WaitUntil polls State until the
 * click has had its effect, and the frame numbers in that last state tell whether the press was
 * drawn in time. Both tests end by asking the probe to quit and checking its exit code.
 */
using System.Globalization;
using VordaLumet.Engine.Raylib;
using VordaLumet.Game.Scenes;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>A still screen draws nothing while it waits, and a press after a long wait still answers in the frame it arrives, also where only the pulsing hint is drawn.</summary>
[Collection(WindowDisplay.Name)]
public sealed class IdleWindowTests(OwnDisplay display) : OnOwnDisplay(display)
{
    /// <summary>Five seconds of frames at the game's 60 a second: a child leaving the screen alone for a while.</summary>
    private const int IdleFrames = 300;

    [Fact]
    public void A_press_after_five_seconds_of_a_still_gallery_is_drawn_in_the_frame_it_arrives_and_leads_home()
    {
        // The random part keeps FindWindow from picking up the window of another run.
        var title = "Vorda Lumet idle " + Guid.NewGuid().ToString("N")[..8];
        using var game = ChildProcess.Probe(["idle", title]);
        game.WaitFor("ready");
        var window = Xdo.FindWindow(title);
        // Frames drawn while starting up are already in these counters, so only differences from
        // here on are judged.
        var settled = State(game);
        var idle = WaitUntil(game, s => s.Frames - settled.Frames >= IdleFrames, "the still gallery stopped running frames");

        Assert.True(idle.Drawn - settled.Drawn <= 1, $"a still gallery drew {idle.Drawn - settled.Drawn} of {idle.Frames - settled.Frames} frames");

        var box = Letterbox.For(1280, 720);
        var home = GalleryScene.HomePosition;
        // Turns a position measured from the view's top left corner, y up, into window pixels. In
        // a 1280x720 window the scale is 2/3, so (150, -150) would land on (100, 100).
        Xdo.MoveTo(window, (int)(box.X + home.X * box.Width / 1920), (int)(box.Y - home.Y * box.Height / 1080));
        Xdo.Click();
        var pressed = WaitUntil(game, s => s.PressFrame > 0 && s.Scene == "MainMenu", "the press never led home");

        Assert.True(pressed.PressDrawn, $"the frame {pressed.PressFrame} that took the press was not drawn");
        // One drawn frame beyond the idle count could be the press itself, so the menu has to add
        // at least one more.
        Assert.True(pressed.Drawn > idle.Drawn + 1, "the menu was not drawn");
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
    }

    [Fact]
    public void A_tap_on_a_lid_after_five_seconds_of_the_hint_pulsing_opens_it_in_the_next_frame()
    {
        var title = "Vorda Lumet idle workshop " + Guid.NewGuid().ToString("N")[..8];
        using var game = ChildProcess.Probe(["idle", title, "--workshop"]);
        game.WaitFor("ready");
        var window = Xdo.FindWindow(title);
        var settled = State(game);
        // Only running frames are asked for here, not a limit on drawn ones, because the pulsing
        // hint has to be redrawn.
        WaitUntil(game, s => s.Frames - settled.Frames >= IdleFrames, "the workshop stopped running frames");

        game.Send("lid");
        var lid = game.WaitFor("lid ").Split(' ');
        // The probe's answer goes to xdotool unchanged, so it has to be in window pixels already.
        Xdo.MoveTo(window, int.Parse(lid[1], CultureInfo.InvariantCulture), int.Parse(lid[2], CultureInfo.InvariantCulture));
        Xdo.Click();
        // PressFrame and LidOpened are frame numbers that stay at 0 until the event happens, which
        // is why both are tested against 0.
        var pressed = WaitUntil(game, s => s.PressFrame > 0 && s.LidOpened > 0, "the tap never opened the lid");

        Assert.True(pressed.PressDrawn, $"the frame {pressed.PressFrame} that took the tap was not drawn");
        // The button answers the release, which xdotool sends a frame after the press at most.
        Assert.InRange(pressed.LidOpened, pressed.PressFrame, pressed.PressFrame + 1);
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>
    /// Asks the probe for one line and reads its words by position, so the order here must match
    /// what the probe writes. All values come from the same reply and can be compared with each
    /// other.
    /// </summary>
    private static (long Frames, long Drawn, string Scene, long PressFrame, bool PressDrawn, long LidOpened) State(ChildProcess game)
    {
        game.Send("state");
        var f = game.WaitFor("state ").Split(' ');
        return (long.Parse(f[1], CultureInfo.InvariantCulture), long.Parse(f[2], CultureInfo.InvariantCulture), f[3],
            long.Parse(f[4], CultureInfo.InvariantCulture), bool.Parse(f[5]), long.Parse(f[6], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Returns the very state that met the condition, so callers judge the same numbers. The
    /// condition is tested before the deadline, so a state that arrives late but fits still passes.
    /// The time limit has to leave room for 300 frames, about 5 seconds at 60 a second.
    /// </summary>
    private static (long Frames, long Drawn, string Scene, long PressFrame, bool PressDrawn, long LidOpened) WaitUntil(ChildProcess game,
        Func<(long Frames, long Drawn, string Scene, long PressFrame, bool PressDrawn, long LidOpened), bool> done, string failure)
    {
        var deadline = DateTime.UtcNow + ChildProcess.DefaultTimeout;
        while (true)
        {
            var state = State(game);
            if (done(state))
                return state;
            Assert.True(DateTime.UtcNow < deadline, $"{failure}: {state}; transcript:\n{game.Transcript}");
            Thread.Sleep(50);
        }
    }
}
