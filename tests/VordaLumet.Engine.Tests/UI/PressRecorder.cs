/*
 * Keeps a separate running total for each pointer event, with no reset, so a test can see that a
 * release arrived even though a drag cancelled the click.
 */
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

/// <summary>Takes press, release and click events and counts them.</summary>
internal sealed class PressRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public int Downs { get; private set; }
    public int Ups { get; private set; }
    public int Clicks { get; private set; }

    public void OnPointerDown(PointerEvent e) => Downs++;
    public void OnPointerUp(PointerEvent e) => Ups++;
    public void OnPointerClick(PointerEvent e) => Clicks++;
}
