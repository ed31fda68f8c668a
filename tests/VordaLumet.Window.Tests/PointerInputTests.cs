using System.Globalization;
using System.Numerics;
using VordaLumet.Tests.Shared;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>
/// Mouse moves and presses sent to the real window with xdotool reach the scene as pointer
/// state in screen pixels of the game view (origin bottom left, y up), through the letterbox;
/// the back key and the wheel arrive too.
/// </summary>
[Collection(WindowDisplay.Name)]
public sealed class PointerInputTests(OwnDisplay display) : OnOwnDisplay(display)
{
    private static readonly Vector2[] Targets = [new(960, 540), new(100, 80), new(1800, 1000), new(1915, 4)];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 700)]
    [InlineData(1200, 560)]
    public void MovesAndPressesArriveAtTheirScreenPoints(int width, int height)
    {
        using var window = ProbeWindowSession.Open(1280, 720);
        var (_, _, box) = window.ResizeTo(width, height);
        foreach (var target in Targets)
        {
            var at = box.ScreenToWindow(target);
            Xdo.MoveTo(window.WindowId, (int)MathF.Round(at.X), (int)MathF.Round(at.Y));
            var state = State(window);
            Close.Near(target, state.Position, PixelTolerance, $"pointer at {target} in {width}x{height}");
            Assert.False(state.Held);
        }

        var press = new Vector2(700, 300);
        var p = box.ScreenToWindow(press);
        Xdo.MoveTo(window.WindowId, (int)MathF.Round(p.X), (int)MathF.Round(p.Y));
        State(window);
        Xdo.Press();
        var down = State(window);
        Xdo.Release();
        var up = State(window);

        Assert.True(down.Held, "held after mousedown");
        Assert.Equal((1, 0), (down.Presses, down.Releases));
        Close.Near(press, down.LastPress, PixelTolerance, "press point");
        Assert.False(up.Held, "released after mouseup");
        // Exactly one press and one release: the mouse is not also counted as a touch.
        Assert.Equal((1, 1), (up.Presses, up.Releases));
    }

    [Fact]
    public void ZeroLengthClicksArriveEachAsAPressAndARelease()
    {
        using var window = ProbeWindowSession.Open(1280, 720);
        var (_, _, box) = window.ResizeTo(1280, 720);
        var first = new Vector2(400, 300);
        var p = box.ScreenToWindow(first);
        Xdo.MoveTo(window.WindowId, (int)MathF.Round(p.X), (int)MathF.Round(p.Y));
        State(window);
        // Press and release reach the window together, between two frames, as a touchpad tap does.
        for (var i = 0; i < 3; i++)
            Xdo.Click();
        var state = State(window);
        Assert.Equal((3, 3), (state.Presses, state.Releases));
        Assert.False(state.Held);
        Close.Near(first, state.LastPress, PixelTolerance, "press point of the quick clicks");

        // A click and a move sent together: the press is where the click was, not where the pointer ended.
        var second = new Vector2(1500, 800);
        var q = box.ScreenToWindow(second);
        SystemTool.RunOk("xdotool", "click", "1", "mousemove", "--window", window.WindowId,
            ((int)MathF.Round(q.X)).ToString(CultureInfo.InvariantCulture), ((int)MathF.Round(q.Y)).ToString(CultureInfo.InvariantCulture));
        var moved = State(window);
        Assert.Equal((4, 4), (moved.Presses, moved.Releases));
        Close.Near(first, moved.LastPress, PixelTolerance, "press point of a click followed by a move");
        Close.Near(second, moved.Position, PixelTolerance, "pointer after the move");
    }

    [Fact]
    public void EscapeIsTheScenesBackKeyAndTheWheelScrolls()
    {
        using var window = ProbeWindowSession.Open(1280, 720);
        Xdo.MoveTo(window.WindowId, 640, 360);
        Xdo.Key("Escape");
        State(window);
        Xdo.Key("Escape");
        SystemTool.RunOk("xdotool", "click", "4");
        SystemTool.RunOk("xdotool", "click", "4");
        SystemTool.RunOk("xdotool", "click", "5");
        var state = State(window);
        // Esc reaches the scene on every press and never closes the window (it still answers).
        Assert.Equal(2, state.BackPresses);
        Assert.Equal(1f, state.Scrolled, 0.01f);
    }

    private static (Vector2 Position, bool Held, int Presses, int Releases, Vector2 LastPress, int BackPresses, float Scrolled) State(ProbeWindowSession window)
    {
        window.Child.Send("state");
        var f = window.Child.WaitFor("state ").Split(' ');
        float F(int i) => float.Parse(f[i], CultureInfo.InvariantCulture);
        int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        return (new Vector2(F(1), F(2)), f[3] == "True", I(4), I(5), new Vector2(F(6), F(7)), I(8), F(9));
    }

    // One window pixel is up to 1920/1000 screen pixels: rounding the xdotool target costs up to half of that.
    private const float PixelTolerance = 2f;
}
