using System.Numerics;
using VordaLumet.Engine;

namespace VordaLumet.Demo;

/// <summary>A line of text of the stand-in UI, its top-left corner in view pixels.</summary>
internal sealed record DemoLabel(string Text, Vector2 Position, float Size, Color Color);
