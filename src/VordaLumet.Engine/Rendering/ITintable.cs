namespace VordaLumet.Engine.Rendering;

/// <summary>Something drawn with a colour that fades and tints can change (renderers, UI graphics).</summary>
public interface ITintable
{
    Color Color { get; set; }
}
