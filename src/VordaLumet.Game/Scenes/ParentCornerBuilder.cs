/*
 * Builds the hidden settings corner and the hold gate in front of it, and wires both into the
 * menu. Build makes one ParentGate, which the gear, the clear catcher and the second target all
 * share through their GateTouch, then has Corner make the settings panel and gives it to both gate
 * and menu. Corner fills the panel from the row helpers, which bind a control's change event to a
 * ParentCorner method by name and return the control for the corner to keep. Creation order is
 * stacking order, and starting values are set silently, so building the panel runs none of those
 * setting methods.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Art;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Parents;
using L = VordaLumet.Game.Scenes.ParentCornerLayout;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// Puts the parent corner into the menu: the gear on the first page, the second target and the
/// corner itself over everything. Grown-ups read icons here: one row per setting, its picture at
/// the left and its slider, switch or button beside it.
/// </summary>
internal static class ParentCornerBuilder
{
    /// <summary>
    /// Used twice, behind the board and again behind the question, so an open question darkens the
    /// rest of the corner a second time.
    /// </summary>
    private static readonly Color Dim = new(0.12f, 0.08f, 0.16f, 0.7f);

    /// <summary>
    /// Expects the menu's layers to be on the root already, because what is added here has to lie
    /// over them. Hands its results over through fields of the gate and the menu.
    /// </summary>
    public static void Build(SceneObject firstPage, SceneObject root, MenuManager menu, GameArt art)
    {
        // The gate sits on the root, not on the first page beside its gear: that page is switched
        // off while another layer is shown.
        var gate = root.AddComponent<ParentGate>();
        var gear = UiKit.Picture(firstPage, "ParentGear", art.ParentGear, UiKit.Center, L.Gear, L.GearSize);
        gear.SceneObject.AddComponent<GateTouch>().gate = gate;
        gate.gear = gear.SceneObject;
        gate.gearRing = Ring(gear.SceneObject, L.GearRingRadius, art).Transform;

        // Added after the layers and before the corner, so the overlay covers the menu and the
        // corner covers the overlay.
        var overlay = UiKit.Stretch(root, "ParentGate");
        var catcher = UiKit.Stretch(overlay, "Elsewhere");
        // The clear fill gives the catcher a surface that presses can land on. It has to start
        // switched off, or it would take the presses meant for the menu beneath.
        UiKit.Solid(catcher, Color.Clear);
        catcher.AddComponent<GateTouch>().gate = gate;
        catcher.SetActive(false);
        gate.catcher = catcher;
        // Made after the catcher, so it lies on top and a press on the target reaches its own
        // GateTouch.
        var target = UiKit.Picture(overlay, "ParentTarget", art.ParentTarget, UiKit.Center, Vector2.Zero, L.TargetSize);
        target.SceneObject.AddComponent<GateTouch>().gate = gate;
        gate.targetRing = Ring(target.SceneObject, L.TargetRingRadius, art).Transform;
        target.SceneObject.SetActive(false);
        gate.target = target.SceneObject;

        gate.corner = Corner(root, menu, art);
        menu.parentCorner = gate.corner;
    }

    /// <summary>The dots around what is held, clockwise from the top, all dark until the hold lights them.</summary>
    private static SceneObject Ring(SceneObject around, float radius, GameArt art)
    {
        var ring = UiKit.Stretch(around, "Ring");
        for (var i = 0; i < L.RingSteps; i++)
        {
            var angle = MathF.Tau * i / L.RingSteps;
            // Sine gives x and cosine gives y, so step 0 is at (0, radius), the top, and a quarter
            // of the way round is at (radius, 0), the right.
            var at = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius;
            var dot = UiKit.Picture(ring, "Step" + i, art.RingStep, UiKit.Center, at, L.RingStepSize);
            // A dot must not take the press away from the picture being held.
            dot.RaycastTarget = false;
            dot.SceneObject.SetActive(false);
        }
        return ring;
    }

    private static ParentCorner Corner(SceneObject root, MenuManager menu, GameArt art)
    {
        var panel = UiKit.Stretch(root, "ParentCorner");
        var corner = panel.AddComponent<ParentCorner>();
        corner.panel = panel;
        corner.menu = menu;
        UiKit.Solid(panel, Dim);
        var board = UiKit.Picture(panel, "Board", art.PopupPanel, UiKit.Center, L.Panel, L.PanelSize).SceneObject;
        UiKit.Button(board, "Home", art.HomeButton, UiKit.Center, L.Home, corner, nameof(ParentCorner.Close), default, L.HomeSize);

        corner.musicSlider = VolumeRow(board, "MusicVolume", art.MusicIcon, new Vector2(L.LeftColumn, L.Rows[0]), corner, nameof(ParentCorner.SetMusicVolume), art);
        corner.soundSlider = VolumeRow(board, "SoundVolume", art.SoundIcon, new Vector2(L.LeftColumn, L.Rows[1]), corner, nameof(ParentCorner.SetSoundVolume), art);
        corner.fullScreenToggle = SwitchRow(board, "StartFullScreen", art.FullScreenIcon, new Vector2(L.LeftColumn, L.Rows[2]), corner, nameof(ParentCorner.SetStartFullScreen), art);
        corner.allLevelsToggle = SwitchRow(board, "AllLevelsOpen", art.AllLevelsIcon, new Vector2(L.LeftColumn, L.Rows[3]), corner, nameof(ParentCorner.SetAllLevelsOpen), art);
        corner.mayDeleteToggle = SwitchRow(board, "ChildMayDeletePhotos", art.DeleteButton, new Vector2(L.RightColumn, L.Rows[0]), corner, nameof(ParentCorner.SetChildMayDeletePhotos), art);
        corner.albumCopyToggle = SwitchRow(board, "CopyPhotosToAlbum", art.AlbumCopyIcon, new Vector2(L.RightColumn, L.Rows[1]), corner, nameof(ParentCorner.SetCopyPhotosToAlbum), art);
        UiKit.Button(board, "StartAgain", art.RestartButton, UiKit.Center, new Vector2(L.RightColumn, L.Rows[2]), corner, nameof(ParentCorner.AskStartAgain), default, L.ButtonSize);
        UiKit.Button(board, "OpenAlbumFolder", art.FolderButton, UiKit.Center, new Vector2(L.RightColumn, L.Rows[3]), corner, nameof(ParentCorner.OpenAlbumFolder), default, L.ButtonSize);
        corner.scanToggle = SwitchRow(board, "SwitchScanning", art.ParentTarget, new Vector2(L.LeftColumn, L.ScanRow), corner, nameof(ParentCorner.SetSwitchScanning), art);
        // Positions are centres, so this adds half the switch, a gap of 40 and half the slider to
        // the switch's centre. A switch 100 wide and a slider 300 wide would put the centres 50 +
        // 40 + 150 = 240 apart.
        corner.scanSlider = Slider(board, "ScanSpeed", new Vector2(L.LeftColumn + L.ControlOffset + L.ToggleSize.X / 2 + 40 + L.ScanSliderSize.X / 2, L.ScanRow),
            L.ScanSliderSize, corner, nameof(ParentCorner.SetScanSpeed), art);
        // Widened before it is raised, so the value never moves and nothing is stored while the corner is built.
        corner.scanSlider.Max = ParentSetting.ScanHundredths.Max;
        // Goes between the two limits: the maximum already admits the default, and the minimum
        // raised afterwards finds the value in range.
        corner.scanSlider.SetValueWithoutNotify(ParentSetting.ScanHundredths.Default);
        corner.scanSlider.Min = ParentSetting.ScanHundredths.Min;
        UiKit.Button(board, "Quit", art.QuitButton, UiKit.Center, L.Quit, corner, nameof(ParentCorner.QuitGame), default, L.ButtonSize);

        // The question lies over the whole corner, so nothing else is pressed while it is asked.
        var confirm = UiKit.Stretch(panel, "StartAgainQuestion");
        UiKit.Solid(confirm, Dim);
        var question = UiKit.Picture(confirm, "Question", art.PopupPanel, UiKit.Center, Vector2.Zero, L.ConfirmPanelSize).SceneObject;
        UiKit.Button(question, "Yes", art.YesButton, UiKit.Center, L.ConfirmYes, corner, nameof(ParentCorner.StartAgain), default, L.ConfirmButtonSize);
        UiKit.Button(question, "No", art.NoButton, UiKit.Center, L.ConfirmNo, corner, nameof(ParentCorner.KeepProgress), default, L.ConfirmButtonSize);
        confirm.SetActive(false);
        corner.confirm = confirm;
        // Hidden last, once the rows and the question are in place. The returned component sits on
        // this same panel, so its holders can still reach it while it is closed.
        panel.SetActive(false);
        return corner;
    }

    /// <summary>
    /// The suffix keeps the icon's name apart from the control's, since both are children of the
    /// board.
    /// </summary>
    private static void RowIcon(SceneObject board, string name, ArtSprite icon, Vector2 at) =>
        UiKit.Picture(board, name + "Icon", icon, UiKit.Center, at, L.IconSize).RaycastTarget = false;

    private static Slider VolumeRow(SceneObject board, string name, ArtSprite icon, Vector2 at, ParentCorner corner, string method, GameArt art)
    {
        RowIcon(board, name, icon, at);
        // Puts the slider's left edge half an icon's width left of ControlOffset, where a switch
        // as wide as the icon would also begin.
        var slider = Slider(board, name, at + new Vector2(L.ControlOffset + L.SliderSize.X / 2 - L.IconSize.X / 2, 0), L.SliderSize, corner, method, art);
        slider.Min = 0;
        // The maximum comes before the value, so full volume is not cut down to a smaller range.
        slider.Max = ParentSetting.FullVolume;
        slider.SetValueWithoutNotify(ParentSetting.FullVolume);
        return slider;
    }

    /// <summary>A slider of whole numbers centred at <paramref name="at"/>; its range is the caller's to set.</summary>
    private static Slider Slider(SceneObject board, string name, Vector2 at, Vector2 size, ParentCorner corner, string method, GameArt art)
    {
        var area = UiKit.Rect(board, name, UiKit.Center, at, size);
        // The whole row height takes the press, not only the thin track.
        UiKit.Solid(area, Color.Clear);
        var track = UiKit.Picture(area, "Track", art.SliderTrack, UiKit.Center, Vector2.Zero, new Vector2(size.X, art.SliderTrack.DisplaySize.Y));
        track.RaycastTarget = false;
        var fill = UiKit.Stretch(UiKit.Stretch(track.SceneObject, "FillArea"), "Fill");
        UiKit.Picture(fill, art.SliderFill).RaycastTarget = false;
        var handleArea = UiKit.Stretch(area, "HandleArea");
        // On a stretched rect a negative size delta shrinks it against its parent. With a handle
        // 60 wide on a slider 500 wide, the handle's centre travels 440, from 30 to 470, and the
        // handle never sticks out at the ends.
        handleArea.RectTransform!.SizeDelta = new Vector2(-L.SliderHandleSize.X, 0);
        var handle = UiKit.Picture(handleArea, "Handle", art.SliderHandle, UiKit.Center, Vector2.Zero, L.SliderHandleSize);
        var slider = area.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.WholeNumbers = true;
        // The handler is live from here on, though the caller has yet to set range and value;
        // callers therefore use SetValueWithoutNotify.
        slider.OnValueChanged.AddBinding(corner, method);
        return slider;
    }

    private static Toggle SwitchRow(SceneObject board, string name, ArtSprite icon, Vector2 at, ParentCorner corner, string method, GameArt art)
    {
        RowIcon(board, name, icon, at);
        // The box takes the press for the whole switch; the mark over it lets presses through.
        var box = UiKit.Picture(board, name, art.ToggleBackground, UiKit.Center, at + new Vector2(L.ControlOffset, 0), L.ToggleSize);
        var on = UiKit.Picture(box.SceneObject, "On", art.ToggleOn, UiKit.Center, Vector2.Zero, L.ToggleSize);
        on.RaycastTarget = false;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = on;
        // Set off silently and before the handler is bound, so building the row changes no
        // setting.
        toggle.SetIsOnWithoutNotify(false);
        toggle.OnValueChanged.AddBinding(corner, method);
        return toggle;
    }
}
