/*
 * Plays a whole free picture on a PieceBench through a FocusPlayer, with scanning on and Digit1 as
 * the only key ever pressed. Each stage waits for the ring to reach a control, presses, steps
 * enough frames for what follows, and checks the result the next stage builds on.
 */
using VordaLumet.Engine.Input;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;
using VordaLumet.Game.Tests.Workshop;
using Xunit.Abstractions;
using static VordaLumet.Game.Tests.Workshop.PieceBench;

namespace VordaLumet.Game.Tests.Focus;

/// <summary>A free picture made, painted and photographed with one switch and nothing else.</summary>
public sealed class FreePictureSwitchTests(ITestOutputHelper output)
{
    /// <summary>Long enough for a hop or a flight to end and the piece to settle.</summary>
    private const float Landing = 0.8f;

    [Fact]
    public void OneSwitchAloneMakesAFreePicturePaintsItAndTakesThePhoto()
    {
        var capture = new Photo.FakeCapture();
        using var b = new PieceBench(duty: false, capture: capture);
        b.W.App.Focus.Scanning = true;
        b.W.App.Focus.Switch = SwitchInput.OfKey(Key.Digit1);
        var child = new FocusPlayer(b.W.Host);

        b.ScrollTo(0);
        child.ScanAndPress(b.Item(0).Name, Key.Digit1);
        // Seconds become frames at 60 a second; the two extra frames make up for the fraction the
        // cast drops.
        child.Step((int)(TapCarry.HopTime * 60) + 2);
        var wall = b.Gm.currentObject!;
        child.ScanAndPress($"{WorkshopFocus.PlaceName}4", Key.Digit1);
        child.Step((int)(Landing * 60));
        Assert.Equal(PieceProperties.StateSettled, Props(wall).pieceState);

        var colour = b.Gm.colorWheel!.GetChild(0).GetChild(0).GetChild(4);
        // Read before the press, since the check asks only that the colour changes, not which one
        // it becomes.
        var unpainted = Props(wall).pieceColor;
        child.ScanAndPress(colour.Name, Key.Digit1);
        child.Step(30);
        Assert.NotEqual(unpainted, Props(wall).pieceColor);

        child.ScanAndPress(b.Gm.doneButton!.Name, Key.Digit1);
        child.Step(60);
        var panel = b.Scene.Find("EndPanel")!;
        Assert.True(panel.ActiveInHierarchy);
        // Found by position as the second of the choices, so reordering them would send the switch
        // to another control.
        var camera = panel.Transform.Children.Select(t => t.SceneObject).Single(o => o.Name == "Choices").GetChild(1);
        child.ScanAndPress(camera.Name, Key.Digit1);
        Assert.True(b.Gm.IsTakingPhoto);
        // The picture is requested only after CaptureDelay; 0.2 s more is 12 frames of slack.
        child.Step((int)((GameManager.CaptureDelay + 0.2f) * 60));
        Assert.Single(capture.Requests);
        output.WriteLine($"one switch at {FocusNavigator.DefaultScanSeconds} s, a free picture painted and photographed: {child.Presses} presses, {child.Seconds:0.0} s");
    }
}
