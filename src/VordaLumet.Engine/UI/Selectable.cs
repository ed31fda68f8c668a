using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// A control the pointer works: tints its target graphic for its state (normal, pressed while
/// held, disabled when not interactable). Without a target graphic set, the graphic on its own
/// object is used. A control that is not interactable ignores the pointer but still blocks it.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    [NotCopied]
    private bool isPressed;

    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    /// <summary>Greyed but opaque: a see-through control looks like something missing, not something resting.</summary>
    public Color DisabledColor { get; set; } = new(0.62f, 0.62f, 0.62f);

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            isPressed &= value;
            ApplyTransition();
        }
    }

    /// <summary>The pointer went down on this control and has not been released or taken by a drag.</summary>
    public bool IsPressed => isPressed;

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!interactable)
            return;
        isPressed = true;
        ApplyTransition();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        isPressed = false;
        ApplyTransition();
    }

    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTransition();

    protected internal override void OnDisable()
    {
        isPressed = false;
        if (TargetGraphic is not null)
            TargetGraphic.TransitionTint = NormalColor;
    }

    /// <summary>Tints the target graphic for the current state; an inactive control is left for OnEnable.</summary>
    protected void ApplyTransition()
    {
        if (TargetGraphic is null || !IsActiveAndEnabled)
            return;
        TargetGraphic.TransitionTint = !interactable ? DisabledColor : isPressed ? PressedColor : NormalColor;
    }
}
