using System.Numerics;
using SkiaSharp;
using VordaLumet.Game.Art;

namespace VordaLumet.Tools.ArtPreview;

/// <summary>One picture of a composite, centred at a point, optionally resized or tinted.</summary>
internal sealed record Layer(ArtSprite Sprite, Vector2 Centre, Vector2? Size = null, SKColor? Tint = null);
