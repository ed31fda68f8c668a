/*
 * A fill of one colour, which SkiaPaints sets without a shader.
 */
namespace VordaLumet.Engine.Rendering.Vector;

public sealed record SolidFill(Color Color) : VectorFill;
