using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// A control the pointer works: tints its target graphic for its state (normal, pressed while
/// held, disabled when not interactable: drawn in its own greys, opaque). Without a target
/// graphic set, the graphic on its own object is used. A control that is not interactable
/// ignores the pointer but still blocks it.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    [NotCopied]
    private bool isPressed;

    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    /// <summary>
    /// On top of <see cref="DisabledShading"/>: a touch darker, so the control sits back like
    /// something resting. Opaque: a see-through control looks like something missing.
    /// </summary>
    public Color DisabledColor { get; set; } = new(0.9f, 0.9f, 0.9f);

    /// <summary>A disabled control shows its own picture in greys: "not now", and still the same button.</summary>
    public Shading DisabledShading { get; set; } = Shading.Desaturated;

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

    /// <summary>
    /// The focus ring visits this control. Off for a control whose press the keyboard cannot yet
    /// finish (a drawer item is pulled, not pressed).
    /// </summary>
    public bool TakesFocus { get; set; } = true;

    /// <summary>
    /// Controls with the same group (a drawer's list, a column of tools) come one after another in
    /// the focus ring's order, where the group lies on the screen, rather than mixed with others at
    /// their height; none reads on its own.
    /// </summary>
    public string? FocusGroup { get; set; }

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
        if (TargetGraphic is null)
            return;
        TargetGraphic.TransitionTint = NormalColor;
        TargetGraphic.TransitionShading = Shading.Normal;
    }

    /// <summary>Tints the target graphic for the current state; an inactive control is left for OnEnable.</summary>
    protected void ApplyTransition()
    {
        if (TargetGraphic is null || !IsActiveAndEnabled)
            return;
        TargetGraphic.TransitionTint = !interactable ? DisabledColor : isPressed ? PressedColor : NormalColor;
        TargetGraphic.TransitionShading = interactable ? Shading.Normal : DisabledShading;
    }
}
