using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tweens;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts.Parents;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The main menu's controller: the first-run set-up, the level locks, the three menu layers, the
/// level and game-type choice and the way to the gallery. Its statics carry the menu's choices
/// from scene to scene for the whole run of the game (kept per running game in <see cref="GameStatics"/>). The carousel and the sound switches are in
/// the other parts of this class.
/// </summary>
public sealed partial class MenuManager : Component
{
    public const string LayerParameter = "layerCount";
    public const int FirstLayer = 1;
    public const int LastLayer = 3;

    /// <summary>Logged when a layer has popped in and stands still, followed by its number.</summary>
    public const string LayerShownLine = "menu: layer shown:";

    private static readonly TweenOptions HandPulse = new() { Ease = Ease.Linear, Loop = LoopType.PingPong };

    /// <summary>The game type: true = duty mode (fill the slots), false = free mode.</summary>
    public static bool isGameTypeDuty
    {
        get => GameStatics.Current.isGameTypeDuty;
        set => GameStatics.Current.isGameTypeDuty = value;
    }

    /// <summary>Which group of menu controls the menu shows: 1 title, 2 levels, 3 game type.</summary>
    public static int layerCount
    {
        get => GameStatics.Current.layerCount;
        set => GameStatics.Current.layerCount = value;
    }

    /// <summary>The menu has not started yet in this run.</summary>
    public static bool isFirstMenu
    {
        get => GameStatics.Current.isFirstMenu;
        set => GameStatics.Current.isFirstMenu = value;
    }

    public Animator? anim;
    public SceneObject? tutHand;
    public SceneObject? dutyMode;
    public SceneObject? levelButtons;
    public SceneObject? scrollView;
    public bool isScrollLeft;
    public bool isScrollRolling;
    public bool isScrolled;
    public Transform? circles;
    public Sprite[] circleSprites = [];
    public MusicManager? musicManager;
    public SoundManager? soundManager;
    public SoundManager? otherSounds;
    public SceneObject? soundButtonOf;
    public SceneObject? musicButtonOf;
    public ParentCorner? parentCorner;

    /// <summary>Whether a level's file could be read; one that could not never holds back the levels after it.</summary>
    public Func<int, bool> isLevelReadable = _ => true;

    protected override void OnStart()
    {
        FirstRunSetUp();
        LockLevels();
        anim = GetComponent<Animator>();
        anim?.SetInteger(LayerParameter, layerCount);
        SetMusicAndSound();
        PlayMusic(0);
        isScrollLeft = true;
        DisplayTutHand();
        if (isFirstMenu)
        {
            PlayStartSounds();
            isFirstMenu = false;
        }
    }

    protected override void OnUpdate() => CarouselFrame();

    /// <summary>
    /// The back key closes the parent corner, else steps back one layer. On the title it does
    /// nothing: a child pressing it by chance must not lose the game.
    /// </summary>
    public void BackAction()
    {
        if (parentCorner is { IsOpen: true })
            parentCorner.Close();
        else if (layerCount > FirstLayer)
            ChangeLayer(-1);
    }

    /// <summary>
    /// The defaults of a fresh install. The set-up has its own key, so the workshop's first-play
    /// guidance (which runs while "isFirst" is 0) still runs on the first visit; a store from
    /// before that key, with "isFirst" already 1, keeps its progress and switches.
    /// </summary>
    private void FirstRunSetUp()
    {
        var prefs = App.Prefs;
        if (prefs.GetInt(PrefKeys.IsFirstRunDone) != 0 || prefs.GetInt(PrefKeys.IsFirst) != 0)
            return;
        if (dutyMode?.GetComponent<Button>() is { } duty)
            duty.Interactable = false;
        // One write, so the set-up is stored whole or not at all.
        prefs.SetInts((PrefKeys.LatestLevel, 0), (PrefKeys.Sound, 1), (PrefKeys.Music, 1), (PrefKeys.IsFirstRunDone, 1));
    }

    /// <summary>Locks the buttons past the highest open level (none when a parent opened them all); level 0, or the first readable level, is always open.</summary>
    private void LockLevels()
    {
        if (levelButtons is null)
            return;
        var latest = ParentSetting.AllLevelsOpen.IsOn(App) ? int.MaxValue : LevelProgress.Frontier(App.Prefs.GetInt(PrefKeys.LatestLevel), isLevelReadable);
        for (var k = 0; k < levelButtons.ChildCount; k++)
        {
            if (k <= latest)
                continue;
            var button = levelButtons.GetChild(k);
            var n = button.ChildCount;
            if (n < 2)
            {
                App.Log.Warn($"menu: level button {k} has {n} children, no lock to show; left as it is");
                continue;
            }
            for (var c = 0; c <= n - 3; c++)
                button.GetChild(c).SetActive(false);
            button.GetChild(n - 1).SetActive(true);
            if (button.GetComponent<Button>() is { } control)
                control.Enabled = false;
        }
    }

    /// <summary>Steps the menu by <paramref name="changeCount"/> layers; it never leaves the three it has.</summary>
    public void ChangeLayer(int changeCount)
    {
        PlaySound(Sfx.Tap);
        var from = layerCount;
        layerCount = Math.Clamp(layerCount + changeCount, FirstLayer, LastLayer);
        if (from == 2 && layerCount != 2)
            RestOnPage();
        anim?.SetInteger(LayerParameter, layerCount);
        if (layerCount == LastLayer)
            StartSequence(DelayPlay());
    }

    /// <summary>The end of a layer's pop-in (an animation event).</summary>
    public void LayerShown(int layer) => App.Log.Info(FormattableString.Invariant($"{LayerShownLine} {layer}"));

    public void SetLevel(int levelNo) => App.Prefs.SetInt(PrefKeys.CurrentLevel, levelNo);

    /// <summary>Stores the game type and opens the workshop; a second press before it opens does nothing.</summary>
    public void SetGameType(bool gameType)
    {
        if (App.Scenes.IsLoadPending)
            return;
        PlaySound(Sfx.Tap);
        isGameTypeDuty = gameType;
        layerCount = 2;
        App.Scenes.LoadScene(SceneNames.Level);
    }

    public void GoToGallery()
    {
        if (App.Scenes.IsLoadPending)
            return;
        if (App.Scenes.IndexOf(SceneNames.Gallery) is null)
        {
            App.Log.Info("menu: there is no gallery in this build yet");
            return;
        }
        PlaySound(Sfx.Tap);
        App.Scenes.LoadScene(SceneNames.Gallery);
    }

    /// <summary>Until the first workshop lesson has ended, a hand pulses by the way in.</summary>
    private void DisplayTutHand()
    {
        if (App.Prefs.GetInt(PrefKeys.IsFirst) != 0 || tutHand is null)
            return;
        tutHand.SetActive(true);
        Scene.Tweens.ScaleTo(tutHand, new Vector3(0.42f, 0.42f, 1), 0.42f, HandPulse);
    }
}
