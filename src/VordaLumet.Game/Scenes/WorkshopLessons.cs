using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Art;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// The lesson panel of the first free play: a dimmed layer over the whole workshop (it takes every
/// press), a card with the lesson stages, a big green arrow to go on and a cross to leave. The
/// panel's animator plays the lesson of each trigger on its stage.
/// </summary>
internal static class WorkshopLessons
{
    public const string CardName = "Card";
    public const string LessonsName = "Lessons";

    private static readonly Vector2 NextPosition = new(450, -250);
    /// <summary>The arrow and the cross are drawn at the card's scale, still big enough targets.</summary>
    private static readonly Vector2 NextSize = new(200, 200);
    private static readonly Vector2 SkipPosition = new(470, 250);
    private static readonly Vector2 SkipSize = new(200, 200);

    public static SceneObject Build(SceneObject popups, GameManager gm, GameArt art, Color dim)
    {
        var panel = UiKit.Stretch(popups, "WorkshopTutorial");
        // Built asleep: its set-up belongs to the first time it shows.
        panel.SetActive(false);
        UiKit.Solid(panel, dim);
        var card = UiKit.Picture(panel, CardName, art.PopupPanel, UiKit.Center, Vector2.Zero, LessonCardPlace.PictureSize).SceneObject;
        card.Transform.LocalScale = new Vector3(LessonCardPlace.Scale, LessonCardPlace.Scale, 1);
        var lessons = UiKit.Stretch(card, LessonsName);

        var phone = new[]
        {
            LessonAnimations.Pinch(lessons, "PinchLesson", Path("PinchLesson"), art),
            LessonAnimations.TwoFingerTurn(lessons, "TurnLesson", Path("TurnLesson"), art),
            LessonAnimations.Cut(lessons, "CutLesson", Path("CutLesson"), art),
        };
        var desktop = new[]
        {
            LessonAnimations.Cut(lessons, "CutLessonDesktop", Path("CutLessonDesktop"), art),
            LessonAnimations.SliderTurn(lessons, "TurnLessonDesktop", Path("TurnLessonDesktop"), art),
            LessonAnimations.SliderResize(lessons, "ResizeLessonDesktop", Path("ResizeLessonDesktop"), art),
        };
        foreach (var lesson in phone.Concat(desktop))
            lesson.Stage.SetActive(false);

        var script = panel.AddComponent<WorkshopTutorialScript>();
        panel.AddComponent<Animator>().Controller = Controller(
            WorkshopTutorialScript.MobileTriggers.Zip(phone, (t, l) => (t, l.Clip)).Concat(WorkshopTutorialScript.DesktopTriggers.Zip(desktop, (t, l) => (t, l.Clip))));
        script.animationsArray = [.. phone.Select(l => l.Stage)];
        script.animationsArrayForWEB = [.. desktop.Select(l => l.Stage)];

        var next = UiKit.Button(card, "Next", art.NextButton, UiKit.Center, NextPosition, script, nameof(WorkshopTutorialScript.moveNext), size: NextSize);
        next.SceneObject.AddComponent<Animator>().Controller = Beckon();
        var skip = UiKit.Button(card, "Skip", art.CloseButton, UiKit.Center, SkipPosition, script, nameof(WorkshopTutorialScript.SkipTutorial), size: SkipSize);
        skip.SceneObject.SetActive(false);

        script.skipButton = skip.SceneObject;
        script.card = card;
        script.scissor = gm.scissorsObject;
        script.colorWheel = gm.colorWheel;
        script.homeButton = gm.backButton;
        script.pieceContainer = gm.scrollDragController?.SceneObject.Parent;
        script.doneButton = gm.doneButton;
        script.rotateToggle = gm.rotateToggle?.SceneObject;
        script.rotateSlider = gm.rotateSlider?.SceneObject;
        script.scaleToggle = gm.scaleToggle?.SceneObject;
        script.scaleSlider = gm.scaleSlider?.SceneObject;
        return panel;
    }

    private static string Path(string lesson) => $"{CardName}/{LessonsName}/{lesson}";

    /// <summary>One state per lesson trigger, entered whenever its trigger is set.</summary>
    private static AnimatorController Controller(IEnumerable<(string Trigger, AnimationClip Clip)> lessons)
    {
        var list = lessons.ToList();
        return new AnimatorController
        {
            Parameters = [.. list.Select(l => AnimatorParameter.Trigger(l.Trigger))],
            States = [new AnimatorState("Idle", null), .. list.Select(l => new AnimatorState(l.Trigger, l.Clip))],
            Transitions = [.. list.Select(l => AnimatorTransition.FromAny(l.Trigger, AnimatorCondition.Trigger(l.Trigger)))],
            DefaultState = "Idle",
        };
    }

    /// <summary>The arrow swells gently now and then, so the child sees where to go on.</summary>
    private static AnimatorController Beckon() => new()
    {
        States =
        [
            new AnimatorState("Beckon", new AnimationClip.Builder(1.6f, loop: true)
                .Scale("", (0, Vector3.One), (0.3f, new Vector3(1.12f, 1.12f, 1)), (0.6f, Vector3.One), (1.6f, Vector3.One)).Build()),
        ],
        DefaultState = "Beckon",
    };
}
