using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

public sealed partial class GameManager
{
    /// <summary>
    /// The back key in the workshop: the panel in front closes (the lessons above the end panel
    /// above the exit panel, as they are drawn); with none open the exit panel opens, as the home
    /// button opens it. On the photo screen it goes home, as that screen's home button does.
    /// </summary>
    public void BackAction()
    {
        var homeUsable = backButton?.GetComponent<Button>() is { Interactable: true };
        var step = DecideBack(workshopTutorial?.ActiveSelf == true, displayPhotoScreen?.ActiveSelf == true, endGameUI?.ActiveSelf == true,
            exitUI?.ActiveSelf == true, homeUsable);
        switch (step)
        {
            case BackStep.CloseLessons:
                CloseLessons();
                break;
            case BackStep.GoHome:
                LoadScene(SceneNames.MainMenu);
                break;
            case BackStep.CloseEndPanel:
                Undonebutton();
                break;
            case BackStep.CloseExitPanel:
                SoundRequests.PlaySound(Scene, 0);
                exitUI?.SetActive(false);
                break;
            case BackStep.OpenExitPanel:
                ExitGameDisplay();
                break;
            case BackStep.Nothing:
                break;
            default:
                throw new InvalidOperationException($"no back step {step}");
        }
    }

    /// <summary>The back key leaves the lessons as their cross does: seen for good, the tools back as they were.</summary>
    private void CloseLessons()
    {
        if (workshopTutorial?.GetComponent<WorkshopTutorialScript>() is { } lessons)
            lessons.SkipTutorial();
        else
            workshopTutorial?.SetActive(false);
    }

    /// <summary>Which panel the back key closes, front first, whether it opens the exit panel, or leaves the photo screen for home.</summary>
    public static BackStep DecideBack(bool lessonsOpen, bool photoScreenOpen, bool endPanelOpen, bool exitPanelOpen, bool homeUsable) =>
        (lessonsOpen, photoScreenOpen, endPanelOpen, exitPanelOpen) switch
        {
            (true, _, _, _) => BackStep.CloseLessons,
            (_, true, _, _) => BackStep.GoHome,
            (_, _, true, _) => BackStep.CloseEndPanel,
            (_, _, _, true) => BackStep.CloseExitPanel,
            _ => homeUsable ? BackStep.OpenExitPanel : BackStep.Nothing,
        };
}
