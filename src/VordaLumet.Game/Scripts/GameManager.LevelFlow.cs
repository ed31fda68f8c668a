using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// When a picture counts as finished, and the end-of-level controls: Done, undo, the exit panel,
/// restart, next level and replay in free mode.
/// </summary>
public sealed partial class GameManager
{
    public const int LastLevel = LevelRules.LevelCount - 1;

    /// <summary>Logged when free mode's Done has put up the end panel.</summary>
    public const string EndPanelLine = "workshop: the end panel shows";

    /// <summary>Runs after every release of a carried piece: first-play guidance, then Done or Back in duty mode.</summary>
    internal void VictoryCheck()
    {
        guide.AfterRelease(isGameTypeDuty, clickedObject);
        if (!isGameTypeDuty)
            return;
        if (board.EveryFull())
        {
            if (doneButton is { ActiveSelf: false })
                PlayOtherSound(OtherSfx.Complete);
            backButton?.SetActive(false);
            if (doneButton is null)
                return;
            doneButton.SetActive(true);
            rest.Pulse(doneButton, new Vector3(0.6f));
        }
        else if (doneButton is { ActiveSelf: true })
        {
            PlaySound(Sfx.NoFit);
            backButton?.SetActive(true);
            doneButton.SetActive(false);
        }
    }

    /// <summary>A piece set down on the board in free mode: Done takes Home's place.</summary>
    internal void OfferDone()
    {
        doneButton?.SetActive(true);
        backButton?.SetActive(false);
    }

    /// <summary>
    /// Free mode: Done is offered only while a piece lies on the board, so a press on it always
    /// answers; on an empty board Home stands in its place.
    /// </summary>
    internal void OfferFreeDone()
    {
        if (isGameTypeDuty)
            return;
        var any = false;
        if (Scene.Find(ObjectNames.Pieces) is { } pieces)
        {
            for (var i = 0; i < pieces.ChildCount && !any; i++)
                any = pieces.GetChild(i) is { IsDestroyed: false } piece && piece.GetComponent<PieceProperties>() is { isLeaving: false };
        }
        doneButton?.SetActive(any);
        backButton?.SetActive(!any);
    }

    /// <summary>The scale and place Done and the hands stand at before anything moves them.</summary>
    private void RememberRestPoses()
    {
        if (doneButton is not null)
            rest.Remember(doneButton);
        for (var i = 0; tutorialHands is not null && i < tutorialHands.ChildCount; i++)
            rest.Remember(tutorialHands.GetChild(i));
    }

    /// <summary>Records progress, hides the outlines, then takes the photo (duty mode) or shows the end panel (free mode).</summary>
    public void DoneButton()
    {
        if (Scene.Find(ObjectNames.Pieces) is not { ChildCount: > 0 } pieces)
            return;
        var prefs = App.Prefs;
        var latest = prefs.GetInt(PrefKeys.LatestLevel);
        var data = GetComponent<AllLevelData>();
        var raised = LevelProgress.AfterDone(prefs.GetInt(PrefKeys.CurrentLevel), latest, k => data is not null && HasRow(data, k));
        if (raised != latest)
            prefs.SetInt(PrefKeys.LatestLevel, raised);
        SetOutlinesEnabled(pieces, false);
        PlaySound(Sfx.Done);
        if (isGameTypeDuty)
        {
            ScreenShotStart();
            return;
        }
        endGameUI?.SetActive(true);
        App.Log.Info(EndPanelLine);
        PlayOtherSound(OtherSfx.Finished);
    }

    /// <summary>Back to editing from the end panel; the progress Done recorded stays.</summary>
    public void Undonebutton()
    {
        PlaySound(Sfx.Tap);
        if (Scene.Find(ObjectNames.Pieces) is { } pieces)
            SetOutlinesEnabled(pieces, true);
        endGameUI?.SetActive(false);
    }

    public void ExitGameDisplay()
    {
        if (exitUI is null || PhotoStarted)
            return;
        PlaySound(Sfx.Tap);
        exitUI.SetActive(true);
        var content = isGameTypeDuty ? 1 : 2;
        if (exitUI.ChildCount > content)
            exitUI.GetChild(content).SetActive(true);
        if (!isGameTypeDuty)
            PlayOtherSound(OtherSfx.Finished);
    }

    public void Restart()
    {
        if (App.Scenes.IsLoadPending)
            return;
        PlaySound(Sfx.Tap);
        LoadSceneQuietly(Scene.Name);
    }

    /// <summary>The next level, or the menu after the last one; a second press before the load takes effect does nothing (no skipped level).</summary>
    public void NextLevel()
    {
        if (App.Scenes.IsLoadPending)
            return;
        PlaySound(Sfx.Tap);
        var current = App.Prefs.GetInt(PrefKeys.CurrentLevel);
        if (current >= LastLevel)
        {
            LoadSceneQuietly(SceneNames.MainMenuFromWorkshop);
            return;
        }
        App.Prefs.SetInt(PrefKeys.CurrentLevel, current + 1);
        LoadSceneQuietly(SceneNames.Level);
    }

    /// <summary>Plays the same level again in free mode.</summary>
    public void GoToDutyMode()
    {
        if (App.Scenes.IsLoadPending)
            return;
        MenuManager.isGameTypeDuty = false;
        LoadScene(SceneNames.Level);
    }

    /// <summary>Shows the end panel three seconds after it is started (from an animation event).</summary>
    private IEnumerator<Wait> EndGameDisplay()
    {
        yield return Wait.ForSeconds(3f);
        endGameUI?.SetActive(true);
    }

    private static void SetOutlinesEnabled(SceneObject pieces, bool on)
    {
        for (var i = 0; i < pieces.ChildCount; i++)
        {
            if (pieces.GetChild(i).GetComponent<OutlineRenderer>() is { } outline)
                outline.Enabled = on;
        }
    }
}
