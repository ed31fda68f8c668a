namespace VordaLumet.Engine.UI;

/// <summary>The pointer that went down here was released, or a drag elsewhere took it over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
