using VordaLumet.Engine.Input;

namespace VordaLumet.Engine.Tests.UI;

/// <summary>The focus ring's order on small screens of buttons: rows from the top, each from the left.</summary>
public class ReadingOrderTests
{
    /// <summary>
    /// Buttons as "name:x,y,size" (canvas pixels from the centre, y up), with ",group" when they
    /// read with a group; the order the ring visits.
    /// </summary>
    [Theory]
    [InlineData("b:100,0,100 a:-100,0,100", "a b")]
    [InlineData("low:0,-300,100 high:0,300,100", "high low")]
    // A row reads together though its buttons sit a little higher or lower than each other.
    [InlineData("c:300,30,120 a:-300,-20,120 b:0,0,120 d:0,-300,120", "a b c d")]
    // A big button and smaller ones whose middles lie below it start the next row.
    [InlineData("gallery:-700,-220,190 play:0,0,320 sound:560,-230,160", "play gallery sound")]
    [InlineData("r2:-200,-200,100 r1b:200,200,100 r1a:-200,200,100 r2b:200,-200,100", "r1a r1b r2 r2b")]
    // Two columns of groups side by side read one whole column after the other, not across.
    [InlineData("b1:600,300,100,R a2:-600,0,100,L top:0,450,80 a1:-600,300,100,L b2:600,0,100,R a3:-600,-300,100,L", "top a1 a2 a3 b1 b2")]
    // A group reads where it lies: a loose button left of it at its height comes first.
    [InlineData("g2:300,-100,100,G g1:300,100,100,G loose:-300,0,100", "loose g1 g2")]
    public void ButtonsAreVisitedRowByRowFromTheTopLeft(string buttons, string expected)
    {
        using var ui = new UiHarness(h =>
        {
            foreach (var b in buttons.Split(' '))
            {
                var name = b[..b.IndexOf(':')];
                var parts = b[(b.IndexOf(':') + 1)..].Split(',');
                var n = parts.Take(3).Select(float.Parse).ToArray();
                h.ButtonElement(name, null, n[0], n[1], n[2], n[2]).Button.FocusGroup = parts.Length > 3 ? parts[3] : null;
            }
        });
        ui.Key(Key.Tab);
        Assert.Equal(expected, ui.OrderNames());
    }

    [Fact]
    public void OnlyWhatATapCouldReachIsVisitedHiddenCoveredGreyedAndOffScreenButtonsAreLeftOut()
    {
        using var ui = new UiHarness(h =>
        {
            h.ButtonElement("Shown", null, -600, 300);
            h.ButtonElement("Greyed", null, -400, 300).Button.Interactable = false;
            h.ButtonElement("Hidden", null, -200, 300).Obj.SetActive(false);
            h.ButtonElement("Folded", null, 0, 300, 0, 0);
            h.ButtonElement("OffScreen", null, 1200, 300);
            h.ButtonElement("NoFocus", null, 200, 300).Button.TakesFocus = false;
            h.ButtonElement("Under", null, -300, -200);
            // A panel over the lower half: only its own button can be pressed there.
            var (panel, _) = h.ImageElement("Panel", null, 0, -270, 1920, 540);
            h.ButtonElement("OnPanel", panel, 300, 0);
        });
        ui.Key(Key.Tab);
        Assert.Equal("Shown OnPanel", ui.OrderNames());
    }
}
