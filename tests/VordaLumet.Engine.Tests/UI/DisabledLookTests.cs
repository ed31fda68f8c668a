/*
 * Builds a one-control scene in a UiHarness, changes the button's state and inspects the single
 * draw call that results. The theory covers an image, where the grey comes from the call's Shading
 * and the tint only dims. The fact covers text, where the grey is already in the colour and
 * Shading stays Normal.
 */
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

/// <summary>What a control's state sends to the renderer: a disabled one its own greys, opaque; every other state its colours.</summary>
public class DisabledLookTests
{
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f);

    public enum Step { Enabled, Disabled, DisabledThenEnabled, DisabledAndSwitchedOff, DisabledThenPressed, DisabledKeepingColours }

    [Theory]
    [InlineData(Step.Enabled, Shading.Normal)]
    [InlineData(Step.Disabled, Shading.Desaturated)]
    [InlineData(Step.DisabledThenEnabled, Shading.Normal)]
    [InlineData(Step.DisabledAndSwitchedOff, Shading.Normal)]
    [InlineData(Step.DisabledThenPressed, Shading.Desaturated)]
    [InlineData(Step.DisabledKeepingColours, Shading.Normal)]
    public void ADisabledControlIsDrawnDesaturatedAndOpaqueAndEveryOtherStateInItsColours(Step step, Shading expected)
    {
        Button button = null!;
        using var ui = new UiHarness(h =>
        {
            var (obj, control) = h.ButtonElement("Control", null, 0, 0);
            obj.GetComponent<Image>()!.Color = Red;
            button = control;
        });
        switch (step)
        {
            case Step.Disabled or Step.DisabledThenPressed:
                button.Interactable = false;
                break;
            case Step.DisabledThenEnabled:
                button.Interactable = false;
                // A step while disabled makes this a real return from the disabled state, not two
                // changes within one frame.
                ui.Host.Step();
                button.Interactable = true;
                break;
            case Step.DisabledAndSwitchedOff:
                button.Interactable = false;
                button.Enabled = false;
                break;
            case Step.DisabledKeepingColours:
                button.DisabledShading = Shading.Normal;
                button.DisabledColor = Color.White;
                button.Interactable = false;
                break;
        }
        // The press has to follow the switch, since this case shows that a disabled button does
        // not take on a pressed look.
        if (step == Step.DisabledThenPressed)
            ui.Press(UiHarness.Screen(0, 0));

        var call = Assert.Single(ui.Draw().Calls);
        Assert.Equal(expected, call.Shading);
        // Opaque in every state, and the state's tint is neutral: the grey a backend makes is the picture's own.
        Assert.Equal(1f, call.Color.A);
        // Recovers the tint from the red channel; the next check then needs green and blue scaled
        // by the same factor. With R at 0.45 the tint is 0.5, so G and B must both be 0.05.
        var tint = call.Color.R / Red.R;
        Assert.Equal(Red * new Color(tint, tint, tint), call.Color);
        // The comparison runs both ways: the two remaining cases, Disabled and
        // DisabledThenPressed, must have a tint other than 1.
        Assert.Equal(step is Step.Enabled or Step.DisabledThenEnabled or Step.DisabledAndSwitchedOff or Step.DisabledKeepingColours, tint == 1f);
    }

    [Fact]
    public void DisabledTextIsSentInTheGreyOfItsColourAndEnabledInItsColour()
    {
        Button button = null!;
        using var ui = new UiHarness(h =>
        {
            var obj = h.Element("Label", null, 0, 0, 400, 100);
            var text = obj.AddComponent<Text>();
            text.Font = new HeadlessGraphicsDevice.HeadlessFont();
            text.Value = "ab";
            text.Color = Red;
            button = obj.AddComponent<Button>();
        });
        Assert.Equal(Red, Assert.Single(ui.Draw().Calls).Color);

        button.Interactable = false;
        var grey = Assert.Single(ui.Draw().Calls).Color;

        // The expected grey is the colour's luminance dimmed by the button's disabled tint, and
        // the three channels must all equal it.
        var y = Red.Luminance * button.DisabledColor.R;
        Assert.All(new[] { grey.R, grey.G, grey.B }, c => Assert.Equal(y, c, 1e-5f));
        Assert.Equal(1f, grey.A);
        Assert.Equal(Shading.Normal, Assert.Single(ui.Draw().Calls).Shading);
    }
}
