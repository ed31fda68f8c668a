namespace VordaLumet.Engine.Platform;

public enum DeviceType { Desktop, Handheld }

/// <summary>What the game may ask about the device it runs on.</summary>
public sealed record PlatformInfo(bool IsMobile, DeviceType DeviceType)
{
    public static readonly PlatformInfo Desktop = new(false, DeviceType.Desktop);
    public static readonly PlatformInfo Phone = new(true, DeviceType.Handheld);
}
