namespace VordaLumet.Game.Scenes;

/// <summary>The workshop's controls that the focus ring visits one after another (see <c>Selectable.FocusGroup</c>).</summary>
internal static class FocusGroups
{
    /// <summary>The drawer's items and its tabs.</summary>
    public const string Drawer = "Drawer";

    /// <summary>The tools down the right edge: the paints' wheel, the scissors, the turn and size panels.</summary>
    public const string Tools = "Tools";

    /// <summary>The paints' panel.</summary>
    public const string Paints = "Paints";
}
