namespace VordaLumet.Engine.UI;

/// <summary>A control that fires <see cref="OnClick"/> when pressed and released on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
            OnClick.Invoke(App.Log);
    }
}
