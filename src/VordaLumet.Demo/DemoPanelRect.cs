using VordaLumet.Engine;

namespace VordaLumet.Demo;

/// <summary>A flat rectangle of the stand-in UI in view pixels; clipped ones lie inside the drawer.</summary>
internal sealed record DemoPanelRect(Rect View, Color Color, bool InDrawer);
