using VordaLumet.Engine.Input;

namespace VordaLumet.Engine.Tests.UI;

/// <summary>Key presses for the focus ring: down for a frame, then up for a frame.</summary>
internal static class FocusHarness
{
    public static void Key(this UiHarness ui, Key key, bool shift = false)
    {
        if (shift)
            ui.Input.PushKey(Engine.Input.Key.Shift, true);
        ui.Input.PushKey(key, true);
        ui.Host.Step();
        ui.Input.PushKey(key, false);
        if (shift)
            ui.Input.PushKey(Engine.Input.Key.Shift, false);
        ui.Host.Step();
    }

    public static string Focused(this UiHarness ui) => ui.Host.App.Focus.Focused?.Name ?? "-";

    public static string OrderNames(this UiHarness ui) => string.Join(" ", ui.Host.App.Focus.Order.Select(e => e.Target.Name));
}
