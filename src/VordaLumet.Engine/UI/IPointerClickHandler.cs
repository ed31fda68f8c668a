namespace VordaLumet.Engine.UI;

/// <summary>The pointer went down and up on this object without a drag taking it over.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
