using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game;

/// <summary>The game's process-wide state, put back to how a fresh run starts (for tests).</summary>
public static class GameStatics
{
    public static void Reset()
    {
        MenuManager.isGameTypeDuty = true;
        MenuManager.layerCount = 1;
        MenuManager.isFirstMenu = true;
        GameManager.MouseHolding = false;
        SoundAndMusic.instance = null;
    }
}
