using System.Numerics;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// On a desktop the turn lesson is the slider's: the phone's turn lesson, which shares the card,
/// has its two-finger picture taken away so the two are never seen one over the other.
/// </summary>
public sealed class DesktopLessonTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheDesktopTurnLessonClearsThePhoneTurnLessonsPicture(bool phone, bool pictureStays)
    {
        using var b = new PieceBench(duty: false, platform: phone ? PlatformInfo.Phone : PlatformInfo.Desktop,
            beforeStart: app => app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 0));
        b.Place(0, new Vector3(1, 0, 0));
        b.UntilLessons();
        var lessons = b.Gm.workshopTutorial!.GetComponent<WorkshopTutorialScript>()!;
        // The turn lesson is the second on both platforms.
        var phonePicture = lessons.animationsArray[1]!.GetChild(0).GetComponent<Image>()!;
        Assert.NotNull(phonePicture.Sprite);

        var next = BoxFlow.Descendants(b.Gm.workshopTutorial).Single(o => o.Name == "Next");
        b.W.Host.Click(b.Screen(next.Transform.Position));
        b.Step();

        Assert.Equal(1, lessons.animationIndex);
        // The lesson shown is the platform's own, never the one whose picture went.
        Assert.NotSame(lessons.animationsArray[1], lessons.animationsArrayForWEB[1]);
        Assert.Equal(pictureStays, phonePicture.Sprite is not null);
    }
}
