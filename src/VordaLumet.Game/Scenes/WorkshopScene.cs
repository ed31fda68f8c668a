using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// Builds the workshop scene "level": the camera with its controller and the level tables, the
/// picture board with its slot container and pieces container, the drawer, the tools, the panels,
/// the tutorial hands and the box that opens the visit. Components find one another through the fields set here and through
/// the names, tags and child indices placed here.
/// </summary>
public static class WorkshopScene
{
    public static void Build(Scene scene, GameContent content)
    {
        AudioRootBuilder.EnsureAudioRoot(scene, content.Sounds);
        var art = content.Art;

        var camera = UiKit.MainCamera(scene, new Color(0.96f, 0.91f, 0.82f));
        var data = camera.AddComponent<AllLevelData>();
        (data.allPieces, data.allDragRects) = content.Templates.AllRows();
        var level = GameManager.LevelToSetUp(scene.App.Prefs.GetInt(PrefKeys.CurrentLevel), data);
        content.Templates.EnsureArt(level);
        var release = camera.AddComponent<LevelArtRelease>();
        release.content = content;
        release.level = level;
        var gm = camera.AddComponent<GameManager>();
        gm.allStaticObjects = content.Templates.Extras;
        gm.BrushWebIcon = art.BrushIcon.Sprite;
        camera.AddComponent<BackKey>().OnBack.AddBinding(gm, nameof(GameManager.BackAction));

        var background = UiKit.Canvas(scene, "BackgroundCanvas", WorkshopLayout.BackgroundCanvasOrder);
        // The backdrop takes no presses: they go on to the pieces and the box's key in the world.
        UiKit.Picture(UiKit.Stretch(background, "Background"), art.WorkshopBackground).RaycastTarget = false;
        UiKit.Picture(background, ObjectNames.Board, art.PictureBoard, UiKit.Center, WorkshopLayout.BoardCenter, WorkshopLayout.BoardSize).RaycastTarget = false;
        if (content.BoardGradient(level) is { } gradient)
        {
            var colours = UiKit.Rect(background, "BoardColours", UiKit.Center, WorkshopLayout.BoardCenter, WorkshopLayout.BoardSize - WorkshopLayout.BoardInset);
            var sky = colours.AddComponent<RawImage>();
            sky.Texture = gradient;
            // Sample from the centre of the top texel to the centre of the bottom one.
            sky.UvRect = new Rect(0, 0.25f, 1, 0.5f);
            sky.RaycastTarget = false;
        }

        var board = scene.Create("canvas");
        gm.canvas = board;
        board.CreateChild(ObjectNames.Pieces);
        var slots = scene.Create("DragRects");
        gm.dragRectsParent = slots;
        // The box that opens each visit shows the slots (in duty mode) once it is put away.
        slots.SetActive(false);

        var tools = UiKit.Canvas(scene, "ToolsCanvas", WorkshopLayout.ToolsCanvasOrder);
        WorkshopDrawer.Build(tools, gm, content);
        WorkshopTools.Build(tools, gm, art);
        var popups = UiKit.Canvas(scene, "PopupCanvas", WorkshopLayout.PopupCanvasOrder);
        WorkshopPanels.Build(popups, gm, art);
        WorkshopBox.Build(tools, gm, art);
    }
}
