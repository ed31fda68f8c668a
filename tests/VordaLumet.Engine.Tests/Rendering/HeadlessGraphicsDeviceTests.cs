/*
 * Checks that the headless device counts live textures and bytes by the textures it still holds,
 * so a repeated or foreign DestroyTexture call leaves the totals unchanged.
 */
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Engine.Tests.Rendering;

public class HeadlessGraphicsDeviceTests
{
    /// <summary>A counter would go down twice here and hide the texture that was never given back.</summary>
    [Fact]
    public void ATextureGivenBackTwiceOrFromAnotherDeviceLeavesTheOthersCounted()
    {
        var device = new HeadlessGraphicsDevice();
        var kept = device.CreateTexture(2, 3, new byte[2 * 3 * 4]);
        var freed = device.CreateTexture(4, 4, new byte[4 * 4 * 4]);

        device.DestroyTexture(freed);
        device.DestroyTexture(freed);
        device.DestroyTexture(new HeadlessGraphicsDevice().CreateTexture(1, 1, new byte[4]));

        // Only the 2 x 3 texture is left: 6 pixels at 4 bytes each make 24.
        Assert.Equal((1, 2L * 3 * 4), (device.LiveTextures, device.LiveTextureBytes));
        device.DestroyTexture(kept);
        Assert.Equal((0, 0L), (device.LiveTextures, device.LiveTextureBytes));
    }
}
