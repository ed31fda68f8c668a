namespace VordaLumet.Engine.Rendering;

/// <summary>How a draw call's colour is finished before it is blended.</summary>
public enum Shading
{
    /// <summary>Texel times tint, as it is.</summary>
    Normal,

    /// <summary>
    /// The grey of what would have been drawn (texel times tint): each pixel becomes its own
    /// luminance (<see cref="Color.Luminance"/>), alpha kept. A grey tint multiplies straight
    /// through, so a darker disabled look is a grey tint on top.
    /// </summary>
    Desaturated,
}
