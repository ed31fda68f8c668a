namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>How the inside of a shape is painted: <see cref="SolidFill"/>, <see cref="LinearGradientFill"/> or <see cref="RadialGradientFill"/>.</summary>
public abstract record VectorFill;
