/*
 * Checks that a Toggle keeps its state, its checkmark image and its change event in step, whether
 * a click or code flips it. Build makes the toggle in a headless scene and records each event
 * value; the tests click through the host or assign IsOn, then compare the list. The harness must
 * be disposed, as it owns the host.
 */
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

public class ToggleTests
{
    private static (UiHarness Ui, Toggle Toggle, Image Checkmark, List<bool> Changes) Build()
    {
        Toggle toggle = null!;
        Image check = null!;
        var ui = new UiHarness(h =>
        {
            var (obj, _) = h.ImageElement("Music", null, 0, 0, 120, 120);
            check = h.ImageElement("Check", obj, 0, 0, 80, 80).Image;
            // The checkmark covers the middle of the toggle, where the tests click, so it is taken
            // out of hit testing and the click reaches the toggle's own image.
            check.RaycastTarget = false;
            toggle = obj.AddComponent<Toggle>();
            toggle.Checkmark = check;
        });
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        return (ui, toggle, check, changes);
    }

    [Fact]
    public void ClickFlipsTheStateShowsTheCheckmarkAndPassesTheValueToBindings()
    {
        var (ui, toggle, check, changes) = Build();
        using (ui)
        {
            var target = ui.Scene.Create("Settings").AddComponent<CallTarget>();
            toggle.OnValueChanged.AddBinding(target, nameof(CallTarget.Switch));
            Assert.False(check.Enabled);

            ui.Host.Click(UiHarness.Screen(0, 0));
            Assert.True(toggle.IsOn);
            Assert.True(check.Enabled);
            ui.Host.Click(UiHarness.Screen(0, 0));

            Assert.False(check.Enabled);
            Assert.Equal([true, false], changes);
            Assert.Equal(["Switch True", "Switch False"], target.Calls);
        }
    }

    [Fact]
    public void SettingFromCodeFiresOnlyWhenTheStateChanges()
    {
        var (ui, toggle, check, changes) = Build();
        using (ui)
        {
            toggle.IsOn = true;
            toggle.IsOn = true;
            // Hides the checkmark without an event, and leaves the state off so that the next
            // assignment is a real change and fires a second true.
            toggle.SetIsOnWithoutNotify(false);
            Assert.False(check.Enabled);
            toggle.IsOn = true;

            Assert.Equal([true, true], changes);
        }
    }
}
