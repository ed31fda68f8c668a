using System.Numerics;

namespace VordaLumet.Tools.ArtPreview;

/// <summary>Pictures laid over each other the way the screens will combine them, to judge them together.</summary>
internal sealed record Composite(string Name, Vector2 Size, IReadOnlyList<Layer> Layers);
