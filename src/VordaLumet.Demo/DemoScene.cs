/*
 * Fills a scene with the demo's objects and uploads its textures to the graphics device. Build
 * creates the camera first, then the asset owner, the backdrop, one mesh per sticker and the UI
 * panel. Each texture is added to DemoAssets as soon as it is created, because that list decides
 * what is freed when the scene goes away. Positions and sizes arrive in view pixels and are
 * converted to world units here.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Demo;

/// <summary>Builds the demo: camera, background, stickers, stand-in UI, in that draw order.</summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene, DemoContent content, bool spin = true)
    {
        var app = scene.App;
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        var assets = scene.Create("Demo Assets").AddComponent<DemoAssets>();

        var background = app.Graphics.CreateTexture(ViewSpace.Width, ViewSpace.Height, content.Background);
        assets.Textures.Add(background);
        var backdrop = scene.Create("Background").AddComponent<DemoMesh>();
        // Half the view's size in world units, so the quad below is centred on the origin and
        // fills the camera's view.
        var half = new Vector2(ViewSpace.Width, ViewSpace.Height) * (ViewSpace.WorldUnitsPerPixel / 2);
        backdrop.Texture = background;
        // The corners run top left, top right, bottom right, bottom left, the order QuadIndices
        // relies on. World y points up while v points down, so the top corners have positive y but
        // v 0.
        backdrop.Points = [new(-half.X, half.Y), new(half.X, half.Y), new(half.X, -half.Y), new(-half.X, -half.Y)];
        backdrop.Uvs = [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY];
        backdrop.Indices = DemoGeometry.QuadIndices;

        // One set of disc arrays is shared by all stickers, so changing an element through one
        // mesh would change them all. What differs per sticker sits in its transform, texture,
        // tint and spin.
        var (points, uvs, indices) = DemoGeometry.Disc();
        for (var i = 0; i < content.Pieces.Count; i++)
        {
            var p = content.Pieces[i];
            var texture = app.Graphics.CreateTexture(DemoArt.PieceSize, DemoArt.PieceSize, p.Pixels);
            assets.Textures.Add(texture);
            var obj = scene.Create($"Piece {i}");
            obj.Transform.Position = DemoGeometry.ViewToWorld(p.ViewCenter);
            // The disc has radius 1, so the scale is the sticker's radius itself in world units.
            obj.Transform.LocalScale = new Vector3(p.Radius * ViewSpace.WorldUnitsPerPixel);
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.AngleDegrees * MathF.PI / 180f);
            var mesh = obj.AddComponent<DemoMesh>();
            mesh.Texture = texture;
            mesh.Points = points;
            mesh.Uvs = uvs;
            mesh.Indices = indices;
            mesh.Tint = p.Tint;
            // Even stickers turn one way at 12 degrees per second and odd ones the other way at 9.
            // With spin off the speed is 0 and DemoMesh leaves the rotation alone, as the window
            // benchmark asks for.
            mesh.SpinDegreesPerSecond = spin ? (i % 2 == 0 ? 12 : -9) : 0;
        }

        var panel = scene.Create("Canvas").AddComponent<DemoPanel>();
        panel.Content = content;
        // The font is loaded with the codepoints of the demo's own strings, which include Turkish
        // letters. A new label text has to be in DemoContent.Strings as well, or its glyphs may be
        // missing.
        panel.Font = app.Graphics.LoadFont(DemoAssets.ReadFont(app.Log), FontCodepoints.Including(DemoContent.Strings));
    }
}
