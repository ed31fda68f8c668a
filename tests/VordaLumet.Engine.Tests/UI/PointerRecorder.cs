using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

/// <summary>Takes every drag and scroll event and writes it to a shared log with the event's objects.</summary>
internal sealed class PointerRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Log { get; set; } = [];
    public string Label { get; set; } = "";

    public void OnBeginDrag(PointerEvent e) => Write("begin", e);
    public void OnDrag(PointerEvent e) => Write("drag", e);
    public void OnEndDrag(PointerEvent e) => Write("end", e);
    public void OnScroll(PointerEvent e) => Write("scroll", e);

    private void Write(string what, PointerEvent e) =>
        Log.Add($"{Label}:{what} pressed={e.PressedObject?.Name} drag={e.DragObject?.Name}");
}
