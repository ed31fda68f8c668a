namespace VordaLumet.Engine.UI;

/// <summary>A press under this object moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}
