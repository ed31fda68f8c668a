using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

/// <summary>
/// A picture frame (a sliced image) around a photo: the part of its centre an opaque photo hides
/// is not drawn, and whatever can show (an edge the photo lets through, a frame left bare, the
/// strips around the photo) is drawn exactly as the whole frame would draw it.
/// </summary>
public class CentreCoverTests
{
    private const float FrameWidth = 300;
    private const float FrameHeight = 200;
    private static readonly Rect PhotoRect = new(-120, -70, 240, 150);

    public enum Cover { OpaquePhoto, SeeThroughPhoto, OpaqueColour, TranslucentColour, Hidden, Turned }

    [Theory]
    [InlineData(Cover.OpaquePhoto, true)]
    [InlineData(Cover.OpaqueColour, true)]
    [InlineData(Cover.SeeThroughPhoto, false)]
    [InlineData(Cover.TranslucentColour, false)]
    [InlineData(Cover.Hidden, false)]
    [InlineData(Cover.Turned, false)]
    public void TheFrameLeavesOutOnlyWhatAnOpaquePhotoHides(Cover cover, bool hides)
    {
        var (frame, whole, photoView) = Draw(cover);

        var centre = Rect.FromMinMax(whole[4].Min, whole[4].Max);
        // Every view pixel of the frame is drawn as before, by the same texture coordinates, except
        // those of the centre well inside the photo (the borders it overlaps are drawn whole).
        for (var y = centre.Y - 20; y < centre.Max.Y + 20; y += 3.7f)
        {
            for (var x = centre.X - 20; x < centre.Max.X + 20; x += 3.7f)
            {
                var p = new Vector2(x, y);
                var wanted = whole.Where(q => q.Contains(p)).Select(q => q.UvAt(p)).ToList();
                var got = frame.Where(q => q.Contains(p)).Select(q => q.UvAt(p)).ToList();
                var underPhoto = Inset(photoView, 2.5f).Contains(p) && centre.Contains(p);
                if (hides && underPhoto)
                {
                    Assert.Empty(got);
                    continue;
                }
                Assert.Equal(wanted.Count, got.Count);
                for (var i = 0; i < got.Count; i++)
                    Assert.True(Vector2.Distance(wanted[i], got[i]) < 1e-5f, $"at {p}: {got[i]} instead of {wanted[i]}");
            }
        }
        if (!hides)
            Assert.Equal(whole.Count, frame.Count);
        else
            Assert.True(Area(frame) < Area(whole) - 0.9f * centre.Width * (PhotoRect.Height - 30), "the frame drew most of its centre under the photo");
    }

    /// <summary>The frame's quads with <paramref name="cover"/> over it, those it draws with no cover at all, and the photo in view pixels.</summary>
    private static (List<Quad> Frame, List<Quad> Whole, Rect PhotoView) Draw(Cover cover)
    {
        Image? tile = null;
        RawImage? photo = null;
        using var ui = new UiHarness(h =>
        {
            var (obj, image) = h.ImageElement("Frame", null, 0, 0, FrameWidth, FrameHeight);
            image.Sprite = new Sprite(new HeadlessGraphicsDevice.HeadlessTexture(64, 64, new byte[64 * 64 * 4]), new Rect(0, 0, 64, 64),
                new Vector2(0.5f, 0.5f), 100)
            { Border = new Vector4(20, 24, 20, 30) };
            image.Type = ImageType.Sliced;
            var p = h.Element("Photo", obj, PhotoRect.Center.X, PhotoRect.Center.Y, PhotoRect.Width, PhotoRect.Height);
            photo = p.AddComponent<RawImage>();
            tile = image;
        });
        photo!.Texture = cover is Cover.OpaquePhoto or Cover.SeeThroughPhoto or Cover.Turned or Cover.Hidden
            ? new HeadlessGraphicsDevice.HeadlessTexture(4, 4, new byte[64])
            : null;
        photo.TextureOpaque = cover is not Cover.SeeThroughPhoto;
        photo.Color = cover == Cover.TranslucentColour ? new Color(1, 0.5f, 0.2f, 0.9f) : Color.White;
        if (cover == Cover.Hidden)
            photo.SceneObject.SetActive(false);
        if (cover == Cover.Turned)
            photo.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
        var whole = Quads(ui);
        tile!.CentreCover = photo;
        return (Quads(ui), whole, ViewRect(ui, photo.RectTransform));
    }

    private static Rect ViewRect(UiHarness ui, RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var a = ui.Camera.WorldToView(corners[0]);
        var b = ui.Camera.WorldToView(corners[2]);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static float Area(List<Quad> quads) => quads.Sum(q => (q.Max.X - q.Min.X) * (q.Max.Y - q.Min.Y));

    private static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);

    /// <summary>The frame's own quads in view pixels (the first call), each with its corners' texture coordinates.</summary>
    private static List<Quad> Quads(UiHarness ui)
    {
        var renderer = new RecordingRenderer { KeepTriangles = true };
        renderer.BeginFrame(Color.Black);
        ui.Canvas.Draw(new DrawContext(renderer, ui.Camera));
        var v = renderer.Calls[0].Vertices!;
        var quads = new List<Quad>();
        for (var i = 0; i + 3 < v.Length; i += 4)
            quads.Add(new Quad(v[i], v[i + 2]));
        return quads;
    }

    private readonly record struct Quad(Vertex A, Vertex C)
    {
        public Vector2 Min => Vector2.Min(A.Position, C.Position);
        public Vector2 Max => Vector2.Max(A.Position, C.Position);

        public bool Contains(Vector2 p) => p.X >= Min.X && p.X < Max.X && p.Y >= Min.Y && p.Y < Max.Y;

        public Vector2 UvAt(Vector2 p) => A.Uv + (p - A.Position) / (C.Position - A.Position) * (C.Uv - A.Uv);
    }
}
