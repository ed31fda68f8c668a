using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>
/// Collections run side by side only while each talks to its own display: a test's children and
/// tools must see its collection's Xvfb, never the shared one.
/// </summary>
[Collection(StartsDisplay.Name)]
public sealed class OwnDisplayTests(OwnDisplay display) : OnOwnDisplay(display)
{
    [Fact]
    public void WhatATestStartsTalksToItsCollectionsOwnDisplay()
    {
        Assert.NotEqual(Environment.GetEnvironmentVariable("DISPLAY"), Display.Name);
        Assert.Equal(Display.Name, OwnDisplay.Current);
        Assert.Equal(Display.Name + "\n", SystemTool.RunOk("sh", "-c", "echo \"$DISPLAY\""));
    }
}
