using System.Numerics;

namespace VordaLumet.Engine.UI;

/// <summary>
/// A horizontal control, minimum on the left. Pressing or dragging on it sets the value from the
/// pointer's place along the track (the handle's parent, else the fill's parent, else the slider
/// itself). The fill stretches from the left edge to the value; the handle sits at the value.
/// Setting <see cref="Value"/> from code fires <see cref="OnValueChanged"/> when the value changes.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float min;
    private float max = 1;
    private float value;
    private bool wholeNumbers;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Min
    {
        get => min;
        set
        {
            min = value;
            Set(this.value, notify: true);
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Values are rounded to integers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Always within <see cref="Min"/>..<see cref="Max"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0 : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (Interactable)
            SetFromPointer(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (Interactable)
            SetFromPointer(e);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Set(float newValue, bool notify)
    {
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);
        newValue = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (wholeNumbers)
            newValue = MathF.Round(newValue, MidpointRounding.AwayFromZero);
        if (newValue == value)
            return;
        value = newValue;
        UpdateVisuals();
        if (notify && SceneObject?.Scene is not null)
            OnValueChanged.Invoke(value, App.Log);
    }

    private void SetFromPointer(PointerEvent e)
    {
        var track = (HandleRect?.Parent ?? FillRect?.Parent) as RectTransform ?? SceneObject.RectTransform;
        if (track is null)
            return;
        var local = track.InverseTransformPoint(e.WorldPosition);
        var r = track.LocalRect;
        if (r.Width <= 0)
            return;
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }
}
