/*
 * Checks which sound answers a press or a slider drag, by driving the menu, the gallery and the
 * workshop bench through simulated input or direct calls and then reading what was played. The
 * tests share one pattern: let the scene settle, empty the record of sounds, act, then look only
 * at what the action added. The slider tests also depend on frame timing, since they feed the
 * pointer one position per step and count the steps that ticked. The last test leaves sound aside
 * and checks the limit the size slider keeps.
 */
using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Sound;
using VordaLumet.Game.Tests.Gallery;
using VordaLumet.Game.Tests.Menu;
using VordaLumet.Game.Tests.Workshop;

namespace VordaLumet.Game.Tests.Sound;

/// <summary>Presses that used to answer with a motion only now answer with a sound too; a slider drag ticks softly.</summary>
public class PressAnswerTests
{
    /// <summary>The menu's controls whose own action is silent, and the sound a press on each gives.</summary>
    [Theory]
    [InlineData(2, "ArrowRight", Sfx.Tap)]
    [InlineData(2, "ArrowLeft", Sfx.Locked)]
    [InlineData(2, "Level5", Sfx.Locked)]
    [InlineData(3, "DutyMode", Sfx.Locked)]
    [InlineData(1, "GalleryButton", Sfx.Tap)]
    public void AMenuPressIsHeard(int layer, string control, int sound)
    {
        using var menu = new MenuHost(beforeStart: app =>
        {
            // The layer is static and outlives a test, so each row sets it before the menu starts.
            MenuManager.layerCount = layer;
            app.Prefs.SetInt(PrefKeys.Sound, 1);
        });
        menu.Run(1f);
        // Drops whatever the opening menu played, so the check below can only be met by the click.
        menu.TakeSounds();

        menu.Click(control);

        Assert.Contains($"Sound:{sound}", menu.TakeSounds());
    }

    [Fact]
    public void TheGallerysWayHomeIsHeard()
    {
        using var gallery = new GalleryHost("");
        gallery.Run(1f);
        // The gallery's audio records sample data, not clip numbers, so the tap is looked up as
        // data to compare with.
        var tap = gallery.App.ActiveScene!.Find(ObjectNames.Sound)!.GetComponent<SoundManager>()!.sounds[Sfx.Tap]!.Data;
        gallery.Audio.Played.Clear();

        gallery.Press(gallery.App.ActiveScene!.Find("HomeButton")!);

        Assert.Contains(tap, gallery.Audio.Played);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWayHomeAndTheWayBackToThePictureAreHeard(bool duty)
    {
        using var b = new PieceBench(duty);
        // Taking the sounds after each call empties the record, so one tap cannot satisfy the next
        // check.
        b.Gm.ExitGameDisplay();
        Assert.Contains($"s{Sfx.Tap}", b.TakeSounds());
        b.Gm.LoadScene(SceneNames.MainMenu);
        Assert.Contains($"s{Sfx.Tap}", b.TakeSounds());
        // The end panel is shown by hand, so the way back to the picture starts from an open
        // panel.
        b.Gm.endGameUI!.SetActive(true);
        b.Gm.Undonebutton();
        Assert.Contains($"s{Sfx.Tap}", b.TakeSounds());
    }

    [Fact]
    public void ASliderDraggedAcrossTicksOncePerStepAndNeverFasterThanTheLeastGap()
    {
        using var b = new PieceBench(duty: false);
        var piece = b.Place(3, new Vector3(0, 0, 0));
        b.Gm.clickedObject = piece;
        b.Gm.rotateToggle!.IsOn = true;
        b.Run(1f);
        b.TakeSounds();
        var slider = b.Gm.rotateSlider!;
        var track = slider.SceneObject.RectTransform!;
        Span<Vector3> corners = stackalloc Vector3[4];
        track.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so they give both ends of the track, and the
        // mean of their heights its middle line.
        var (left, right) = (b.Screen(corners[0]), b.Screen(corners[2]));
        var y = (left.Y + right.Y) / 2;
        var input = b.W.Host.Input;
        input.PushMouseMove(new Vector2(left.X + 2, y));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        // The press alone must give one tick and nothing else, before any dragging.
        Assert.Equal([$"s{Sfx.Tick}"], b.TakeSounds());

        // Slowly across the whole slider, a little every frame: 360 degrees, 24 steps of 15.
        const int frames = 240;
        var ticks = new List<int>();
        for (var i = 1; i <= frames; i++)
        {
            // The pointer runs from 2 px inside the left end to 2 px inside the right. With 240
            // frames for 24 steps, a new step comes about every 10 frames.
            input.PushMouseMove(new Vector2(left.X + 2 + (right.X - left.X - 4) * i / frames, y));
            b.Step();
            if (b.TakeSounds().Contains($"s{Sfx.Tick}"))
                ticks.Add(i);
        }
        input.PushMouseButton(MouseButton.Left, false);
        b.Step();
        Assert.InRange(ticks.Count, 15, 24);
        // Pairs each tick with the next and turns frames into seconds at 60 a second: ticks at
        // frames 10 and 20 are 0.167 s apart. The small allowance absorbs float rounding.
        Assert.All(ticks.Zip(ticks.Skip(1)), p => Assert.True((p.Second - p.First) / 60f >= SliderTicks.MinGap - 1e-4f, $"ticks at frames {p.First} and {p.Second}"));

        // A fast sweep back in three frames: a tick or two, not a burst.
        ticks.Clear();
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        // The new press at the right end may tick by itself; that is dropped so only the three
        // moves count.
        b.TakeSounds();
        for (var i = 1; i <= 3; i++)
        {
            input.PushMouseMove(new Vector2(right.X - (right.X - left.X) * i / 3, y));
            b.Step();
            // Every tick is added, even several in one frame, so a burst inside a single step
            // would show in the count.
            ticks.AddRange(b.TakeSounds().Where(s => s == $"s{Sfx.Tick}").Select(_ => i));
        }
        Assert.InRange(ticks.Count, 1, 2);
    }

    /// <summary>Pieces of level 3: the nose cone, a fin and the body.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(4)]
    public void TheSizeSliderStopsBeforeAPieceIsTooSmallToTakeHoldOf(int k)
    {
        using var b = new PieceBench(duty: false, level: 3);
        var piece = b.Place(k, Vector3.Zero);
        b.Run(0.6f);
        b.Gm.clickedObject = piece;
        b.Gm.scaleToggle!.IsOn = true;
        b.Run(1f);
        var before = PieceBench.Across(piece);

        b.Gm.scaleSlider!.Value = GameManager.MinPieceScale;
        b.Step();

        var after = PieceBench.Across(piece);
        var reach = WorkshopGeometry.ChildReach - 0.5f;
        // A piece already smaller than the reach cannot be held to it, so the lower of the two
        // limits applies: it must only not shrink, give or take half a pixel.
        Assert.True(after >= MathF.Min(reach, before - 0.5f), $"{piece.Name} is {after:0} px across after the slider, {before:0} before");
        // The slider must show the scale the piece really kept, not the smaller one asked for.
        Assert.Equal(piece.Transform.LocalScale.X, b.Gm.scaleSlider.Value, 3);
    }
}
