/*
 * Chooses whether LayoutGroup puts none, half or all free width left of children.
 */
namespace VordaLumet.Engine.UI;

public enum HorizontalAlignment { Left, Center, Right }
