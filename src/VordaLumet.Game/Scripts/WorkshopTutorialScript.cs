using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The lesson panel of the first free play: animated lessons on cutting, turning and resizing that
/// the child steps through with the arrow, or leaves with the cross. Phones learn the two-finger
/// gestures (resize, turn, cut); a desktop learns the scissors and the two sliders (cut, turn,
/// resize). While it shows, the tools it does not teach are put away; its closing brings them back
/// as they were and marks the lessons as seen for good.
/// </summary>
public sealed class WorkshopTutorialScript : Component
{
    public const string ScaleLesson = "isScale";
    public const string RotateLesson = "isRotate";
    public const string CutLesson = "isCut";
    public const string CutLessonDesktop = "isCutWEB";
    public const string RotateLessonDesktop = "isRotateWEB";
    public const string ScaleLessonDesktop = "isScaleWEB";
    public const string SliderLessonTrigger = "showTutorialAnim";
    public const string SliderIdleTrigger = "backToIdle";

    public static readonly IReadOnlyList<string> MobileTriggers = [ScaleLesson, RotateLesson, CutLesson];
    public static readonly IReadOnlyList<string> DesktopTriggers = [CutLessonDesktop, RotateLessonDesktop, ScaleLessonDesktop];

    /// <summary>Logged when a lesson shows on the card, followed by its step (0 for the first).</summary>
    public const string LessonLine = "lessons: showing step";

    private const float CloseDelay = 0.1f;
    private const int PressSound = Sfx.Tap;

    public List<SceneObject?> animationsArray = [];
    public List<SceneObject?> animationsArrayForWEB = [];
    public SceneObject? scissor;
    public SceneObject? colorWheel;
    public SceneObject? homeButton;
    public SceneObject? pieceContainer;
    public SceneObject? doneButton;
    public SceneObject? skipButton;
    public SceneObject? card;
    public SceneObject? rotateToggle;
    public SceneObject? rotateSlider;
    public SceneObject? scaleToggle;
    public SceneObject? scaleSlider;
    public List<string> triggers = [.. MobileTriggers];
    public List<string> triggersforWeb = [.. DesktopTriggers];
    public int animationIndex;

    private readonly HashSet<string> reported = [];
    private Animator? mAnimator;
    private bool isClosing;

    /// <summary>Whether each control the panel puts away was showing when it opened, to put it back as it was.</summary>
    private bool homeWasActive;
    private bool rotateToggleWasActive;
    private bool rotateSliderWasActive;
    private bool scaleToggleWasActive;
    private bool scaleSliderWasActive;

    /// <summary>The trigger the panel opens on for this platform, or null when it has no lessons.</summary>
    public string? FirstTrigger
    {
        get
        {
            var list = IsMobile ? triggers : triggersforWeb;
            return list.Count > 0 ? list[0] : null;
        }
    }

    private bool IsMobile => App.Platform.IsMobile;

    /// <summary>The panel's set-up, the first time it shows: the first lesson, and only the tools it teaches.</summary>
    protected override void OnCreate()
    {
        skipButton?.SetActive(true);
        homeWasActive = homeButton?.ActiveSelf == true;
        rotateToggleWasActive = rotateToggle?.ActiveSelf == true;
        rotateSliderWasActive = rotateSlider?.ActiveSelf == true;
        scaleToggleWasActive = scaleToggle?.ActiveSelf == true;
        scaleSliderWasActive = scaleSlider?.ActiveSelf == true;
        scissor?.SetActive(false);
        colorWheel?.SetActive(false);
        homeButton?.SetActive(false);
        pieceContainer?.SetActive(false);
        doneButton?.SetActive(false);
        mAnimator = GetComponent<Animator>();
        rotateSlider?.SetActive(false);
        rotateToggle?.SetActive(false);
        scaleToggle?.SetActive(false);
        scaleSlider?.SetActive(false);
        if (IsMobile)
        {
            SetLessonActive(animationsArray, animationIndex, true);
        }
        else
        {
            SetLessonActive(animationsArrayForWEB, animationIndex, true);
            ShowScissorsWorking();
        }
    }

    /// <summary>The card stands beside the piece (a rectangle in canvas pixels) so the child still sees it; in the middle when there is none.</summary>
    public void StandBeside(Rect? piece)
    {
        if (card?.RectTransform is { } rect)
            rect.AnchoredPosition = LessonCardPlace.Centre(LessonCardPlace.Decide(piece));
    }

    /// <summary>The arrow: the next lesson, or the closing after the last one.</summary>
    public void moveNext()
    {
        if (isClosing)
            return;
        SoundRequests.PlaySound(Scene, PressSound);
        if (IsMobile)
            MobileStep();
        else
            DesktopStep();
    }

    /// <summary>The cross: the lessons end at once, as after the last one, and never come back.</summary>
    public void SkipTutorial()
    {
        if (isClosing)
            return;
        SoundRequests.PlaySound(Scene, PressSound);
        StartSequence(closeTutorialSection());
    }

    private void MobileStep()
    {
        var steps = Steps(animationsArray, triggers);
        if (animationIndex >= steps - 1)
        {
            scissor?.SetActive(false);
            StartSequence(closeTutorialSection());
            return;
        }
        SetLessonActive(animationsArray, animationIndex, false);
        mAnimator?.ResetTrigger(triggers[animationIndex]);
        animationIndex++;
        if (triggers[animationIndex] == CutLesson)
            ShowScissorsWorking();
        SetLessonActive(animationsArray, animationIndex, true);
        mAnimator?.SetTrigger(triggers[animationIndex]);
    }

    private void DesktopStep()
    {
        var steps = Steps(animationsArrayForWEB, triggersforWeb);
        if (animationIndex >= steps - 1)
        {
            StartSequence(closeTutorialSection());
            return;
        }
        rotateToggle?.SetActive(false);
        rotateSlider?.SetActive(false);
        SetScissorsPressable(true);
        scissor?.SetActive(false);
        SetLessonActive(animationsArrayForWEB, animationIndex, false);
        mAnimator?.ResetTrigger(triggersforWeb[animationIndex]);
        animationIndex++;
        var trigger = triggersforWeb[animationIndex];
        SetLessonActive(animationsArrayForWEB, animationIndex, true);
        mAnimator?.SetTrigger(trigger);
        if (trigger == ScaleLessonDesktop)
        {
            scaleToggle?.SetActive(true);
            scaleSlider?.SetActive(true);
            PlaySliderLesson(scaleSlider, SliderLessonTrigger);
        }
        else if (trigger == RotateLessonDesktop)
        {
            rotateToggle?.SetActive(true);
            rotateSlider?.SetActive(true);
            ClearPhoneLessonSprite(animationIndex);
            PlaySliderLesson(rotateSlider, SliderLessonTrigger);
        }
    }

    /// <summary>
    /// The closing: the lessons count as seen at once, the tools come back as they were when the
    /// panel opened (the scissors pressable and showing whether cutting is really on), then the
    /// panel goes.
    /// </summary>
    private IEnumerator<Wait> closeTutorialSection()
    {
        isClosing = true;
        App.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
        scissor?.SetActive(true);
        SetScissorsPressable(true);
        var workshop = Camera.Main(Scene)?.GetComponent<GameManager>();
        ScissorsAnimator()?.SetBool(GameManager.ScissorsActiveFlag, workshop?.isCutting == true);
        colorWheel?.SetActive(true);
        pieceContainer?.SetActive(true);
        doneButton?.SetActive(true);
        homeButton?.SetActive(homeWasActive);
        // The board may have emptied under the lessons: Done comes back only with a piece to show.
        workshop?.OfferFreeDone();
        rotateToggle?.SetActive(rotateToggleWasActive);
        rotateSlider?.SetActive(rotateSliderWasActive);
        scaleToggle?.SetActive(scaleToggleWasActive);
        scaleSlider?.SetActive(scaleSliderWasActive);
        if (!IsMobile)
        {
            PlaySliderLesson(rotateSlider, SliderIdleTrigger);
            PlaySliderLesson(scaleSlider, SliderIdleTrigger);
        }
        yield return Wait.ForSeconds(CloseDelay);
        skipButton?.SetActive(false);
        SceneObject.SetActive(false);
    }

    /// <summary>How many lessons can be shown: a list shorter than its triggers ends early, reported once.</summary>
    private int Steps(List<SceneObject?> lessons, List<string> names)
    {
        if (lessons.Count != names.Count)
            ReportOnce($"workshop tutorial: {lessons.Count} lessons for {names.Count} steps; showing {Math.Min(lessons.Count, names.Count)}");
        return Math.Min(lessons.Count, names.Count);
    }

    private void SetLessonActive(List<SceneObject?> lessons, int index, bool on)
    {
        if (index < lessons.Count && lessons[index] is { IsDestroyed: false } lesson)
        {
            lesson.SetActive(on);
            if (on)
                App.Log.Info(FormattableString.Invariant($"{LessonLine} {index}"));
        }
        else
            ReportOnce($"workshop tutorial: no lesson object for step {index}; skipped");
    }

    /// <summary>The scissors shown snipping, but not pressable while a lesson shows them.</summary>
    private void ShowScissorsWorking()
    {
        scissor?.SetActive(true);
        ScissorsAnimator()?.SetBool(GameManager.ScissorsActiveFlag, true);
        SetScissorsPressable(false);
    }

    private void SetScissorsPressable(bool on)
    {
        if (scissor?.GetComponent<Button>() is { } button)
            button.Interactable = on;
    }

    private Animator? ScissorsAnimator()
    {
        if (scissor is null)
            return null;
        if (scissor.ChildCount > 0 && scissor.GetChild(0).GetComponent<Animator>() is { } animator)
            return animator;
        ReportOnce("workshop tutorial: the scissors have no animated look; left as it is");
        return null;
    }

    private static void PlaySliderLesson(SceneObject? slider, string trigger) =>
        slider?.GetComponent<Animator>()?.SetTrigger(trigger);

    /// <summary>
    /// The phone's lesson at the same step loses its picture (the two lists may share objects). The
    /// lessons are drawn on the card's canvas, so the picture is a UI image as often as a sprite.
    /// </summary>
    private void ClearPhoneLessonSprite(int index)
    {
        if (index >= animationsArray.Count || animationsArray[index] is not { ChildCount: > 0 } lesson)
            return;
        var picture = lesson.GetChild(0);
        if (picture.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = null;
        if (picture.GetComponent<Image>() is { } image)
            image.Sprite = null;
    }

    private void ReportOnce(string line)
    {
        if (reported.Add(line))
            App.Log.Warn(line);
    }
}
