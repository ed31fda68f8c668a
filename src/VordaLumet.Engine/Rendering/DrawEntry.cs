using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Rendering;

/// <summary>A drawable with its place in the draw order.</summary>
internal readonly record struct DrawEntry(IDrawable Drawable, LayerKey Key)
{
    /// <summary>One cached delegate: sorting through an IComparer would allocate one per sort.</summary>
    public static readonly Comparison<DrawEntry> BackToFront = static (a, b) => LayerKey.BackToFront(a.Key, b.Key);
}
