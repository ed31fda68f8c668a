/*
 * Checks the state of the workshop's game manager after start: the level data and slots it uses,
 * the tools laid out for duty and free play, the opening sound and the mouse state. Each test
 * builds its own WorkshopHost, whose arguments choose the stored level, the mode, the platform or
 * a callback that works on the app before start. Tests that read straight after construction see
 * what the start did, and those that call Step first see the workshop a frame later. The tests
 * share no state, and each disposes its host at the end.
 */
using System.Numerics;
using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

public class GameManagerSetUpTests
{
    /// <summary>
    /// With nothing stored, level 0 is used without a log line. Levels 7 and 19 are used as stored,
    /// while 20 and -3 have no data, so each falls back to level 0 and logs that once.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(7, 7, false)]
    [InlineData(19, 19, false)]
    [InlineData(20, 0, true)]
    [InlineData(-3, 0, true)]
    public void SetsUpTheStoredLevelOrFallsBackToLevelZero(int? stored, int expected, bool logged)
    {
        using var w = new WorkshopHost(level: stored);
        var gm = w.Manager;
        var data = gm.GetComponent<AllLevelData>()!;

        Assert.Equal(expected, gm.Level);
        // Same rather than Equal: the manager must hold the level's own array, not another with
        // equal contents.
        Assert.Same(data.allPieces[expected].pieces, gm.allPieces);
        var slots = gm.dragRectsParent!.Transform.Children.Select(t => t.SceneObject).ToList();
        var templates = data.allDragRects[expected].dragRects;
        // The counts are compared before the loop, which walks the slots only and would not notice
        // a missing one.
        Assert.Equal(templates.Length, slots.Count);
        for (var i = 0; i < slots.Count; i++)
        {
            Assert.Equal(templates[i].Transform.LocalPosition, slots[i].Transform.LocalPosition);
            Assert.Equal(templates[i].GetComponent<DragRectProperties>()!.dragRectId, slots[i].GetComponent<DragRectProperties>()!.dragRectId);
            Assert.NotNull(slots[i].GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);
        }
        Assert.Equal(logged ? 1 : 0, w.Host.Log.Count(l => l.Contains("has no level data", StringComparison.Ordinal)));
        // The fallback does not rewrite the preference: a stored 20 still reads 20 although the
        // manager plays level 0.
        Assert.Equal(stored ?? 0, w.App.Prefs.GetInt(PrefKeys.CurrentLevel));
    }

    [Fact]
    public void DutyModeLiftsTheColourWheelAndPutsTheScissorsAway()
    {
        using var w = new WorkshopHost(duty: true);
        w.Host.Step();
        var gm = w.Manager;
        var wheel = gm.colorWheel!.RectTransform!;

        Assert.True(gm.isGameTypeDuty);
        Assert.Equal(new Vector2(WorkshopLayout.ToolColumnX, -55), wheel.AnchoredPosition);
        Assert.False(gm.scissorsObject!.ActiveSelf);
        Assert.False(gm.secondScrollRect!.ActiveSelf);
        Assert.False(gm.rotateSlider!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void FreeModeOnADesktopShowsPageTwoTheSlidersAndTheBrush()
    {
        using var w = new WorkshopHost(duty: false);
        w.Host.Step();
        var gm = w.Manager;

        Assert.False(gm.isGameTypeDuty);
        Assert.True(gm.secondScrollRect!.ActiveSelf);
        Assert.All(new Component[] { gm.rotateToggle!, gm.scaleToggle!, gm.rotateSlider!, gm.scaleSlider! },
            c => Assert.True(c.SceneObject.ActiveSelf));
        var panel = gm.colorWheel!.GetChild(0).Transform;
        Assert.Equal(Quaternion.Identity, panel.LocalRotation);
        Assert.Equal(new Vector3(WorkshopLayout.ColorPanelPosition, 0), panel.LocalPosition);
        var icon = gm.colorWheel.GetChild(1);
        Assert.Same(gm.BrushWebIcon, icon.GetComponent<Image>()!.Sprite);
        Assert.Equal(new Vector3(0.93f, 0.93f, 1), icon.Transform.LocalScale);
        Assert.Equal(new Vector3(32, -24, 0), icon.Transform.LocalPosition);
        Assert.True(gm.scissorsObject!.ActiveSelf);
    }

    [Fact]
    public void FreeModeOnAPhoneOnlyOpensPageTwo()
    {
        using var built = new WorkshopHost(duty: false, platform: PlatformInfo.Phone);
        var gm = built.Manager;
        var panel = gm.colorWheel!.GetChild(0).Transform;
        // Pose and sprite are read before the first frame, so the later comparison shows that the
        // frame leaves the wheel as it was built on a phone.
        var (position, rotation) = (panel.LocalPosition, panel.LocalRotation);
        var iconSprite = gm.colorWheel.GetChild(1).GetComponent<Image>()!.Sprite;
        built.Host.Step();

        Assert.True(gm.secondScrollRect!.ActiveSelf);
        Assert.False(gm.rotateSlider!.SceneObject.ActiveSelf);
        Assert.False(gm.scaleToggle!.SceneObject.ActiveSelf);
        Assert.Equal((position, rotation), (panel.LocalPosition, panel.LocalRotation));
        Assert.Same(iconSprite, gm.colorWheel.GetChild(1).GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Only the value 1 lets the sound through. The row with 2 shows that the switch is not read as
    /// "anything but zero".
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void TheOpeningSoundPlaysThroughTheSoundSwitch(int soundSwitch, bool heard)
    {
        using var w = new WorkshopHost(beforeStart: app => app.Prefs.SetInt(PrefKeys.Sound, soundSwitch));
        w.Host.Step();
        var other = w.Scene.Find(ObjectNames.OtherSound)!;
        var source = other.GetComponent<AudioSource>()!;
        var table = other.GetComponent<Scripts.Sound.SoundManager>()!.sounds;

        Assert.Equal(heard, source.IsPlaying);
        // When silenced, the source has no clip at all, so the sound was not merely started and
        // stopped.
        Assert.Equal(heard ? table[11] : null, source.Clip);
    }

    [Fact]
    public void AMouseHoldLeftOverFromAnotherSceneIsForgotten()
    {
        // Records that the flag really was set before the start. Without this, the last assertion
        // would also pass if the callback had never run.
        var heldAtStart = false;
        using var w = new WorkshopHost(beforeStart: app =>
        {
            GameStatics.Of(app).mouseHolding = true;
            heldAtStart = GameStatics.Of(app).mouseHolding;
        });
        Assert.True(heldAtStart);
        Assert.False(GameStatics.Of(w.App).mouseHolding);
    }
}
