/*
 * Checks PieceProperties on real pieces: the colour a piece starts with, its defaults, how it
 * moves between the front and normal sorting orders, and how it grows when pulled. Most tests
 * build a template with Template, instantiate it under the Pieces object of a WorkshopHost and
 * then step or run that host, because the behaviour under test spans frames. Only the defaults
 * test uses a bare object.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

public class PiecePropertiesTests
{
    /// <summary>
    /// The callback sets fields on the template before it is instantiated, so the clone already
    /// carries them when its first frame runs.
    /// </summary>
    private static SceneObject Template(Action<PieceProperties> set, int sortingOrder = 60)
    {
        var t = SceneObject.CreateTemplate("roof");
        t.AddComponent<SpriteRenderer>().SortingOrder = sortingOrder;
        set(t.AddComponent<PieceProperties>());
        return t;
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 0.2f, 0.4f, 0.6f, 0.5f)]
    [InlineData(1f, 0.2f, 0.4f, 0.6f, 1f)]
    public void AColourWithoutAlphaStartsWhiteAndAnyOtherStays(float alpha, float r, float g, float b, float a)
    {
        using var w = new WorkshopHost();
        var piece = w.Scene.Instantiate(Template(p => p.pieceColor = new Color(0.2f, 0.4f, 0.6f, alpha)), w.Scene.Find(ObjectNames.Pieces));
        // The colour is read after one frame. Alpha 0 turns (0.2, 0.4, 0.6, 0) into opaque white,
        // while alpha 0.5 leaves the colour untouched.
        w.Host.Step();
        Assert.Equal(new Color(r, g, b, a), piece.GetComponent<PieceProperties>()!.pieceColor);
    }

    [Fact]
    public void ANewPieceHasTheMiddleLayerAndWhite()
    {
        var p = new PieceProperties();
        Assert.Equal((1, Color.White, PieceProperties.StateNew), (p.partLayer, p.pieceColor, p.pieceState));
    }

    [Fact]
    public void FrontAndNormalLayersRaiseOnceAndRestoreTheSortingOrderOfCreation()
    {
        using var w = new WorkshopHost();
        var piece = w.Scene.Instantiate(Template(_ => { }, sortingOrder: 7), w.Scene.Find(ObjectNames.Pieces));
        var p = piece.GetComponent<PieceProperties>()!;
        var renderer = piece.GetComponent<SpriteRenderer>()!;
        w.Host.Log.Clear();

        p.setLayerToNormal();
        Assert.Equal(7, renderer.SortingOrder);
        p.setToFrontLayer();
        Assert.Equal(100, renderer.SortingOrder);
        p.setToFrontLayer();
        p.setLayerToNormal();

        Assert.Equal(7, renderer.SortingOrder);
        // The second setToFrontLayer logs only its entry line and keeps 100, so the remembered
        // order stays 7 instead of being overwritten by the raised one.
        Assert.Equal(["roof(Clone) back to sorting order 7", "setFrontLayer", "setFrontLayer in sorting order 100", "setFrontLayer",
            "roof(Clone) back to sorting order 7"], w.Host.Log);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0.4f)]
    public void APulledPieceGrowsToItsRealScaleUnlessItHasNone(float real, float expected)
    {
        using var w = new WorkshopHost();
        var template = Template(p => p.realScale = new Vector3(real, real, real));
        template.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        var piece = w.Scene.Instantiate(template, w.Scene.Find(ObjectNames.Pieces));
        piece.GetComponent<PieceProperties>()!.ScalePiece();
        w.Host.Run(0.25f);
        // With a real scale of 0 both bounds are 0.4, so the piece may not shrink towards zero
        // even part of the way through.
        Assert.InRange(piece.Transform.LocalScale.X, MathF.Min(0.4f, expected), MathF.Max(0.4f, expected));
        w.Host.Run(0.3f);
        Assert.Equal(expected, piece.Transform.LocalScale.X, 0.001f);
    }
}
