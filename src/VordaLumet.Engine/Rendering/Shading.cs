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

    /// <summary>
    /// The picture in the tint's colour, its drawing kept: a texel as bright as the picture's
    /// mid-tone (the call's mid-tone luminance) comes out exactly the tint, darker texels scale
    /// towards black and lighter ones towards white, in step with their luminance. Alpha is the
    /// texel's times the tint's. Multiplying instead would mix the paint with the picture's own
    /// colour (pink on yellow gives brick).
    /// </summary>
    Painted,
}
