/*
 * Checks the SVG that VectorSvgWriter produces by parsing it back as XML and looking up elements
 * and attributes. Write sends the shapes through a memory stream and returns the root element, so
 * the document must also be well formed.
 */
using System.Numerics;
using System.Xml.Linq;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Engine.Tests.Vector;

public class VectorSvgWriterTests
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private static VectorPath Square(float min, float max) =>
        VectorPath.FromPoints([new(min, min), new(max, min), new(max, max), new(min, max)]);

    private static XElement Write(IReadOnlyList<VectorShape> shapes, Rect bounds, float pixelsPerUnit)
    {
        using var stream = new MemoryStream();
        VectorSvgWriter.Write(shapes, bounds, pixelsPerUnit, stream);
        // Writing leaves the position at the end; without the rewind the parser would find no
        // content.
        stream.Position = 0;
        return XDocument.Load(stream).Root!;
    }

    [Fact]
    public void TheDocumentScalesByItsViewBoxAndKeepsGradientsStrokesAndClips()
    {
        var gradient = new LinearGradientFill(Vector2.Zero, Vector2.UnitY,
            [new GradientStop(0f, Color.FromHex("#E69F00")), new GradientStop(1f, Color.FromHex("#56B4E9"))]);
        var shapes = new[]
        {
            new VectorShape(Square(0f, 2f), gradient),
            new VectorShape(Square(1f, 3f), new SolidFill(Color.White), new VectorStroke(Color.Black, 0.25f), Clip: Square(0f, 2f)),
        };

        var root = Write(shapes, new Rect(0f, 0f, 4f, 3f), 10f);

        Assert.Equal(Svg + "svg", root.Name);
        // Bounds of 4 by 3 units at 10 pixels per unit give 40 by 30.
        Assert.Equal("0 0 40 30", (string?)root.Attribute("viewBox"));
        Assert.Equal(("40", "30"), ((string?)root.Attribute("width"), (string?)root.Attribute("height")));
        var stops = root.Descendants(Svg + "linearGradient").Single().Elements(Svg + "stop").Select(s => (string?)s.Attribute("stop-color"));
        Assert.Equal(["#E69F00", "#56B4E9"], stops);
        // Single throws unless there is exactly one clip path, and the next line needs exactly one
        // group that refers to it by id.
        var clip = root.Descendants(Svg + "clipPath").Single();
        var clipped = root.Descendants(Svg + "g").Single(g => (string?)g.Attribute("clip-path") == $"url(#{(string?)clip.Attribute("id")})");
        // The stroke width stays in art units, 0.25 and not 2.5 pixels.
        Assert.Contains(clipped.Descendants(Svg + "path"), p => (string?)p.Attribute("stroke-width") == "0.25");
    }

    /// <summary>
    /// Zero stands for the refused range, and the exception has to come out of the writer itself.
    /// </summary>
    [Fact]
    public void ANonPositiveResolutionIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Write([new VectorShape(Square(0f, 1f), new SolidFill(Color.White))], new Rect(0f, 0f, 1f, 1f), 0f));
}
