using System.Numerics;
using VordaLumet.Engine;

namespace VordaLumet.Demo;

/// <summary>One round sticker: its premultiplied pixels and where it lies in view pixels.</summary>
internal sealed record DemoPiece(byte[] Pixels, Color Tint, Vector2 ViewCenter, float Radius, float AngleDegrees);
