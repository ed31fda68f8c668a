namespace VordaLumet.Game.Scripts;

public sealed partial class GameManager
{
    internal bool deleteReminder;
    internal bool isFirstMenuOn = true;
}
