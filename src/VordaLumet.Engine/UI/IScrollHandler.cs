namespace VordaLumet.Engine.UI;

/// <summary>The mouse wheel moved over this object or a child.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
