using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Art;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// Builds the main menu "MainMenu": the controller with its layer animator, and its three layers:
/// the title with the big play button, the gallery and the two switches; the level carousel; the
/// game-type choice. The menu reopens on the layer it was left on.
/// </summary>
public static class MainMenuScene
{
    /// <summary>The wall behind the menu; its top left corner shows this colour in any window.</summary>
    public static readonly Color Wall = Color.FromHex("#FFF3D6");

    public static void Build(Scene scene, GameContent content)
    {
        var audio = AudioRootBuilder.EnsureAudioRoot(scene, content.Sounds);
        var art = content.Art;
        var camera = UiKit.MainCamera(scene, Wall);

        var canvas = UiKit.Canvas(scene, "MenuCanvas", 0);
        var textures = canvas.AddComponent<SceneTextures>();
        UiKit.Backdrop(canvas, content.MenuArt.Backdrop, textures);

        var root = UiKit.Stretch(canvas, "MenuManager");
        var menu = root.AddComponent<MenuManager>();
        menu.isLevelReadable = k => content.Levels.Level(k) is not null;
        root.AddComponent<BackKey>().OnBack.AddBinding(menu, nameof(MenuManager.BackAction));
        menu.musicManager = audio.Transform.FindChild(ObjectNames.Music)?.SceneObject.GetComponent<MusicManager>();
        menu.soundManager = audio.Transform.FindChild(ObjectNames.Sound)?.SceneObject.GetComponent<SoundManager>();
        menu.otherSounds = audio.Transform.FindChild(ObjectNames.OtherSound)?.SceneObject.GetComponent<SoundManager>();
        var layers = MenuAnimations.LayerNames.Select((name, i) => Layer(root, name, i + 1)).ToArray();

        var chosen = root.AddComponent<ChosenLevel>();
        chosen.content = content;
        BuildTitle(layers[0], menu, art);
        var rim = MenuCarousel.Build(layers[1], menu, chosen, content, textures);
        BuildGameType(layers[2], menu, chosen, art, rim);
        ParentCornerBuilder.Build(layers[0], root, menu, art);
        root.AddComponent<Animator>().Controller = MenuAnimations.Layers();
    }

    /// <summary>A layer group, shown at once when the menu opens on it so no other layer flashes first.</summary>
    private static SceneObject Layer(SceneObject root, string name, int layer)
    {
        var o = UiKit.Stretch(root, name);
        o.SetActive(MenuManager.layerCount == layer);
        return o;
    }

    private static void BuildTitle(SceneObject layer, MenuManager menu, GameArt art)
    {
        UiKit.Picture(layer, "Logo", art.TitleLogo, UiKit.Center, MenuLayout.Logo, MenuLayout.LogoSize).RaycastTarget = false;
        var play = UiKit.Button(layer, "PlayButton", art.PlayButton, UiKit.Center, MenuLayout.Play, menu, nameof(MenuManager.ChangeLayer), 1, MenuLayout.PlaySize);
        var shaker = play.SceneObject.AddComponent<TreeButtonScript>();
        play.OnClick.AddBinding(shaker, nameof(TreeButtonScript.stopShaking));
        play.SceneObject.AddComponent<Animator>().Controller = MenuAnimations.Shake();

        var hand = UiKit.Picture(layer, "TutHand", art.PointingHand, UiKit.Center, MenuLayout.Hand, MenuLayout.HandSize);
        hand.RaycastTarget = false;
        hand.Transform.LocalScale = new Vector3(MenuLayout.HandRestScale, MenuLayout.HandRestScale, 1);
        hand.SceneObject.SetActive(false);
        menu.tutHand = hand.SceneObject;

        UiKit.Button(layer, "GalleryButton", art.GalleryButton, UiKit.Center, MenuLayout.Gallery, menu, nameof(MenuManager.GoToGallery), default, MenuLayout.GallerySize);
        menu.soundButtonOf = Switch(layer, "SoundButton", art.SoundIcon, art, MenuLayout.SoundSwitch, menu, true);
        menu.musicButtonOf = Switch(layer, "MusicButton", art.MusicIcon, art, MenuLayout.MusicSwitch, menu, false);
    }

    /// <summary>A switch button with its off marker laid over it (shown while the switch is off).</summary>
    private static SceneObject Switch(SceneObject layer, string name, ArtSprite icon, GameArt art, Vector2 position, MenuManager menu, bool isSound)
    {
        var button = UiKit.Button(layer, name, icon, UiKit.Center, position, menu, nameof(MenuManager.ChangeSound), isSound, MenuLayout.SwitchSize);
        var off = UiKit.Picture(button.SceneObject, "Off", art.OffMarker, UiKit.Center, Vector2.Zero, MenuLayout.SwitchSize);
        off.RaycastTarget = false;
        off.SceneObject.SetActive(false);
        return off.SceneObject;
    }

    /// <summary>The picture of the level chosen, over the two game types.</summary>
    private static void BuildGameType(SceneObject layer, MenuManager menu, ChosenLevel chosen, GameArt art, Sprite rim)
    {
        UiKit.Button(layer, "BackToLevels", art.UndoButton, UiKit.Center, MenuLayout.Back, menu, nameof(MenuManager.ChangeLayer), -1, MenuLayout.BackSize);
        var frame = UiKit.Picture(layer, "ChosenLevel", art.LevelButton, UiKit.Center, MenuLayout.Chosen, MenuLayout.ChosenSize);
        frame.RaycastTarget = false;
        var picture = UiKit.Rect(frame.SceneObject, "Picture", UiKit.Center, new Vector2(0, 4), MenuLayout.ChosenPictureSize).AddComponent<Image>();
        picture.RaycastTarget = false;
        chosen.picture = picture;
        var edge = UiKit.Rect(frame.SceneObject, "Rim", UiKit.Center, new Vector2(0, 4), MenuLayout.ChosenPictureSize).AddComponent<Image>();
        edge.Sprite = rim;
        edge.RaycastTarget = false;
        var duty = UiKit.Button(layer, "DutyMode", art.DutyModeButton, UiKit.Center, MenuLayout.DutyMode, menu, nameof(MenuManager.SetGameType), true, MenuLayout.ModeSize);
        menu.dutyMode = duty.SceneObject;
        // On the very first visit the puzzle choice is shut; a press on it shakes it, so it reads as "not yet".
        duty.SceneObject.AddComponent<LockedNudge>().padlock = duty.SceneObject;
        UiKit.Button(layer, "FreeMode", art.FreeModeButton, UiKit.Center, MenuLayout.FreeMode, menu, nameof(MenuManager.SetGameType), false, MenuLayout.ModeSize);
    }
}
