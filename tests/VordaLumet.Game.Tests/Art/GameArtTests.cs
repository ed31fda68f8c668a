/*
 * Checks the drawn art kit for layout in the atlas, for agreement between the properties and the
 * name lookup, and for colour at chosen points. The tests share one GameArtFixture, so they only
 * read its kit and log. Layout checks work on sprite regions and borders, while colour checks go
 * through GameArtFixture.Pixel or scan the whole atlas. Points are given as fractions of a
 * picture, so they hold at whatever resolution it was rasterised.
 */
using System.Numerics;
using System.Reflection;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Art;

namespace VordaLumet.Game.Tests.Art;

public sealed class GameArtTests(GameArtFixture fixture) : IClassFixture<GameArtFixture>
{
    /// <summary>
    /// Canvas pixels to one world unit. A region 240 px wide whose sprite has 216 pixels per unit
    /// covers 240 * (108 / 216) = 120 canvas pixels.
    /// </summary>
    private const float PixelsPerUnit = 108f;

    /// <summary>
    /// Pictures whose four corner pixels must be fully transparent, which takes in a glow and a dot
    /// besides the buttons. Each entry has to be a key of GameArt.All, and nameof turns a renamed
    /// property into a compile error.
    /// </summary>
    private static readonly string[] RoundButtons =
    [
        nameof(GameArt.DoneButton), nameof(GameArt.HomeButton), nameof(GameArt.RestartButton), nameof(GameArt.NextButton),
        nameof(GameArt.FreePlayButton), nameof(GameArt.CameraButton), nameof(GameArt.UndoButton), nameof(GameArt.CloseButton),
        nameof(GameArt.YesButton), nameof(GameArt.NoButton), nameof(GameArt.ArrowLeft), nameof(GameArt.ArrowRight),
        nameof(GameArt.MusicIcon), nameof(GameArt.SoundIcon), nameof(GameArt.GalleryButton), nameof(GameArt.DeleteButton),
        nameof(GameArt.PageTwoButton), nameof(GameArt.DrawerOpenButton), nameof(GameArt.ScissorsButton),
        nameof(GameArt.RotateIcon), nameof(GameArt.ResizeIcon), nameof(GameArt.ColourWheelButton), nameof(GameArt.BrushIcon),
        nameof(GameArt.ColourButton), nameof(GameArt.PlayButton), nameof(GameArt.SlotGlow), nameof(GameArt.PageDot),
    ];

    /// <summary>
    /// Each row gives a key of GameArt.All and the canvas size it must report. The box parts are
    /// reached through the BoxParts list and have string keys here; 0 and 3 stand for the first and
    /// last of the four.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameArt.WorkshopBackground), 1920, 1080)]
    [InlineData(nameof(GameArt.PictureBoard), 1000, 860)]
    [InlineData(nameof(GameArt.DrawerPanel), 260, 940)]
    [InlineData(nameof(GameArt.DrawerItemFrame), 210, 105)]
    [InlineData(nameof(GameArt.DrawerOpenButton), 120, 120)]
    [InlineData(nameof(GameArt.PageTwoButton), 120, 120)]
    [InlineData(nameof(GameArt.TrashCan), 150, 170)]
    [InlineData(nameof(GameArt.ColourWheelButton), 120, 120)]
    [InlineData(nameof(GameArt.BrushIcon), 110, 110)]
    [InlineData(nameof(GameArt.ColourButton), 96, 96)]
    [InlineData(nameof(GameArt.ColourChosenMark), 96, 96)]
    [InlineData(nameof(GameArt.ScissorsButton), 120, 120)]
    [InlineData(nameof(GameArt.ScissorsButtonActive), 120, 120)]
    [InlineData(nameof(GameArt.RotateIcon), 96, 96)]
    [InlineData(nameof(GameArt.ResizeIcon), 96, 96)]
    [InlineData(nameof(GameArt.SliderTrack), 420, 40)]
    [InlineData(nameof(GameArt.SliderFill), 420, 40)]
    [InlineData(nameof(GameArt.SliderHandle), 72, 72)]
    [InlineData(nameof(GameArt.ToggleBackground), 110, 110)]
    [InlineData(nameof(GameArt.ToggleOn), 110, 110)]
    [InlineData(nameof(GameArt.DoneButton), 150, 150)]
    [InlineData(nameof(GameArt.HomeButton), 120, 120)]
    [InlineData(nameof(GameArt.RestartButton), 120, 120)]
    [InlineData(nameof(GameArt.NextButton), 120, 120)]
    [InlineData(nameof(GameArt.FreePlayButton), 120, 120)]
    [InlineData(nameof(GameArt.CameraButton), 120, 120)]
    [InlineData(nameof(GameArt.UndoButton), 120, 120)]
    [InlineData(nameof(GameArt.CloseButton), 100, 100)]
    [InlineData(nameof(GameArt.YesButton), 140, 140)]
    [InlineData(nameof(GameArt.NoButton), 140, 140)]
    [InlineData(nameof(GameArt.PopupPanel), 900, 600)]
    [InlineData(nameof(GameArt.PhotoFrame), 1300, 800)]
    [InlineData(nameof(GameArt.CaptureFlash), 480, 270)]
    [InlineData(nameof(GameArt.Sparkle), 96, 96)]
    [InlineData(nameof(GameArt.SlotGlow), 200, 200)]
    [InlineData(nameof(GameArt.PointingHand), 140, 160)]
    [InlineData(nameof(GameArt.BoxBody), 520, 420)]
    [InlineData("BoxPart0", 180, 150)]
    [InlineData("BoxPart3", 180, 150)]
    [InlineData(nameof(GameArt.BoxLock), 110, 130)]
    [InlineData(nameof(GameArt.BoxKey), 160, 80)]
    [InlineData(nameof(GameArt.PartMarker), 60, 60)]
    [InlineData(nameof(GameArt.TitleLogo), 900, 260)]
    [InlineData(nameof(GameArt.LevelButton), 180, 180)]
    [InlineData(nameof(GameArt.LockOverlay), 90, 110)]
    [InlineData(nameof(GameArt.PageDot), 40, 40)]
    [InlineData(nameof(GameArt.PageRing), 40, 40)]
    [InlineData(nameof(GameArt.ArrowLeft), 110, 110)]
    [InlineData(nameof(GameArt.ArrowRight), 110, 110)]
    [InlineData(nameof(GameArt.MusicIcon), 120, 120)]
    [InlineData(nameof(GameArt.SoundIcon), 120, 120)]
    [InlineData(nameof(GameArt.OffMarker), 120, 120)]
    [InlineData(nameof(GameArt.GalleryButton), 140, 140)]
    [InlineData(nameof(GameArt.DutyModeButton), 260, 260)]
    [InlineData(nameof(GameArt.FreeModeButton), 260, 260)]
    [InlineData(nameof(GameArt.PlayButton), 240, 240)]
    [InlineData(nameof(GameArt.GalleryTile), 420, 300)]
    [InlineData(nameof(GameArt.DeleteButton), 96, 96)]
    public void Each_picture_has_its_canvas_size_and_lies_inside_its_atlas(string name, float width, float height)
    {
        var art = fixture.Art.All[name];
        var sprite = art.Sprite;
        Assert.Equal(new Vector2(width, height), art.DisplaySize);
        Assert.Same(fixture.Art.Atlas, sprite.Texture);
        Assert.True(sprite.Region.X >= 0 && sprite.Region.Y >= 0 && sprite.Region.Width > 0 && sprite.Region.Height > 0);
        Assert.True(sprite.Region.Max.X <= sprite.Texture.Width && sprite.Region.Max.Y <= sprite.Texture.Height, $"{name} leaves its atlas");
        // A centred pivot means a sprite's position is the middle of its picture, so layout code
        // depends on this value for every row.
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);

        // Drawn at scale 1 a picture covers its canvas size; a nine-slice source is stretched to it instead.
        var canvasSize = sprite.Region.Size * (PixelsPerUnit / sprite.PixelsPerUnit);
        // Without a border the region has to scale to exactly the display size. The checks after
        // this block concern only nine-slice sources, which may be smaller.
        if (!art.IsNineSlice)
        {
            Assert.Equal(art.DisplaySize, canvasSize);
            return;
        }
        // X and Z are taken together across the width, Y and W down the height. The first check is
        // in source pixels and is strict, since a border sum equal to the region would leave
        // nothing to stretch. The second is against the panel, where the vertical borders may fill
        // the full height but the horizontal ones may not fill the full width.
        var b = art.Border;
        Assert.True(b.X + b.Z < sprite.Region.Width && b.Y + b.W < sprite.Region.Height, $"{name}: the border leaves no middle to stretch");
        Assert.True(b.X + b.Z < width && b.Y + b.W <= height, $"{name}: the border is wider than the panel");
        Assert.True(canvasSize.X <= width && canvasSize.Y <= height, $"{name}: the source is bigger than the panel it stretches to");
    }

    [Fact]
    public void Every_property_names_a_picture_of_its_own()
    {
        // Reflection picks up each public ArtSprite property, so a newly added one is covered
        // without editing this test. BoxParts is a collection and is not matched by the type
        // filter, hence it is appended separately.
        var properties = typeof(GameArt).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(ArtSprite))
            .ToArray();
        var sprites = properties.Select(p => (ArtSprite?)p.GetValue(fixture.Art)).ToList();
        sprites.AddRange(fixture.Art.BoxParts);

        Assert.All(sprites, Assert.NotNull);
        Assert.Equal(4, fixture.Art.BoxParts.Count);
        // Distinct catches two properties that return the same picture. With that settled, the
        // equal counts on the next line reveal a picture in All that has no property, or a
        // property whose picture was never entered in All.
        Assert.Equal(sprites.Count, sprites.Distinct().Count());
        Assert.Equal(fixture.Art.All.Count, sprites.Count);
    }

    [Fact]
    public void Pictures_keep_apart_in_the_atlas()
    {
        var sprites = fixture.Art.All.ToArray();
        for (var i = 0; i < sprites.Length; i++)
        {
            for (var j = i + 1; j < sprites.Length; j++)
            {
                var a = sprites[i].Value.Sprite;
                var b = sprites[j].Value.Sprite;
                // Regions are coordinates within one texture, so comparing them across different
                // textures would report overlaps that do not exist.
                if (a.Texture != b.Texture)
                    continue;
                // Grown by just under a pixel each, so pictures closer than 2 px (no padding) meet.
                Assert.False(Grow(a.Region, 0.9f).Overlaps(Grow(b.Region, 0.9f)), $"{sprites[i].Key} and {sprites[j].Key} share atlas pixels");
            }
        }
    }

    [Fact]
    public void Atlas_pixels_are_premultiplied()
    {
        var texture = (HeadlessGraphicsDevice.HeadlessTexture)fixture.Art.Atlas;
        var px = texture.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            // In premultiplied form a channel is colour times alpha and cannot exceed the alpha.
            // The plain if builds the message only for a faulty pixel. Its position comes from the
            // byte offset: in a texture 100 wide, offset 1000 is pixel 250, which is column 50,
            // row 2.
            if (px[i] > px[i + 3] || px[i + 1] > px[i + 3] || px[i + 2] > px[i + 3])
                Assert.Fail($"pixel {i / 4 % texture.Width},{i / 4 / texture.Width} has colour above its alpha");
        }
    }

    [Fact]
    public void Round_buttons_leave_their_corners_clear()
    {
        foreach (var name in RoundButtons)
        {
            var sprite = fixture.Art.All[name];
            // The value 1 is clamped by Pixel to the last column or row, so these are the
            // outermost four pixels of the region. Alpha must be exactly 0, with no allowance for
            // a faint edge.
            foreach (var (u, v) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
                Assert.True(GameArtFixture.Pixel(sprite, u, v).A == 0, $"{name} corner {u},{v} is not transparent");
        }
    }

    [Fact]
    public void Done_button_is_a_green_disc_with_a_white_tick()
    {
        // v counts down from the top, so 0.82 lies under the tick. Full alpha is asserted first
        // because premultiplied channels equal the plain colour only there. Green must lead red by
        // more than 60 but needs only to exceed blue.
        var disc = GameArtFixture.Pixel(fixture.Art.DoneButton, 0.5f, 0.82f);
        Assert.Equal(255, disc.A);
        Assert.True(disc.G > disc.R + 60 && disc.G > disc.B, $"the disc below the tick is not green: {disc}");

        var tick = GameArtFixture.Pixel(fixture.Art.DoneButton, 0.44f, 0.62f);
        Assert.True(tick.R > 240 && tick.G > 240 && tick.B > 240 && tick.A == 255, $"no white tick at its corner: {tick}");
    }

    [Theory]
    [InlineData(nameof(GameArt.ColourButton), 0.5f, 0.5f)]
    [InlineData(nameof(GameArt.ColourButton), 0.5f, 0.3f)]
    [InlineData(nameof(GameArt.SlotGlow), 0.5f, 0.5f)]
    public void Tintable_pictures_are_opaque_white_where_they_are_solid(string name, float u, float v)
    {
        var (r, g, b, a) = GameArtFixture.Pixel(fixture.Art.All[name], u, v);
        // A tint multiplies the texel, so the picture must be near white and near opaque for the
        // tint to come out unchanged. The limit of 245 leaves ten steps of slack.
        Assert.True(a >= 245 && r >= 245 && g >= 245 && b >= 245, $"{name} at {u},{v} is {r},{g},{b},{a}");
    }

    [Theory]
    [InlineData(nameof(GameArt.SlotGlow))]
    [InlineData(nameof(GameArt.CaptureFlash))]
    public void Glow_and_flash_are_colourless_so_a_tint_decides_their_colour(string name)
    {
        var sprite = fixture.Art.All[name];
        for (var u = 0f; u <= 1f; u += 0.1f)
        {
            for (var v = 0f; v <= 1f; v += 0.1f)
            {
                // White at partial alpha has all four channels equal once premultiplied, for
                // instance 128,128,128,128. A channel that differs from the alpha would mix its
                // own hue into the tint.
                var (r, g, b, a) = GameArtFixture.Pixel(sprite, u, v);
                Assert.True(r == a && g == a && b == a, $"{name} at {u:F1},{v:F1} is {r},{g},{b},{a}, not premultiplied white");
            }
        }
        // The middle of the top edge must be almost clear for the glow, or its square outline
        // would show. The flash is exempt from this fade.
        Assert.True(GameArtFixture.Pixel(sprite, 0.5f, 0f).A < 0x08 || name == nameof(GameArt.CaptureFlash), $"{name} does not fade out at its edge");
    }

    [Fact]
    public void Workshop_wall_is_opaque_everywhere()
    {
        var wall = fixture.Art.WorkshopBackground;
        // Steps of 0.05 sample the wall every 96 by 54 canvas pixels, a coarse grid that avoids
        // reading the full 1920 by 1080 picture.
        for (var u = 0f; u <= 1f; u += 0.05f)
        {
            for (var v = 0f; v <= 1f; v += 0.05f)
                Assert.Equal(255, GameArtFixture.Pixel(wall, u, v).A);
        }
    }

    [Fact]
    public void Creating_the_kit_logs_one_line_with_its_atlas_size()
    {
        // Single fails on zero matches as well as on two, and it ignores lines with other
        // prefixes. The fixture creates the kit once in its constructor, so creating another on
        // the same app inside a test could upset this count.
        var line = Assert.Single(fixture.Log, l => l.StartsWith("art kit:", StringComparison.Ordinal));
        var page = fixture.Art.Atlas;
        Assert.Contains($"{page.Width}x{page.Height}", line);
    }

    /// <summary>
    /// The origin moves out by the margin, so each side length needs it twice. A rect at 10 with
    /// width 20, grown by 0.9, starts at 9.1 and ends at 30.9 instead of 30.
    /// </summary>
    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
