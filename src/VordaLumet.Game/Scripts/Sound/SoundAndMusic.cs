namespace VordaLumet.Game.Scripts.Sound;

/// <summary>The persistent audio root; its children "Music", "Sound" and "OtherSound" are the players.</summary>
public sealed class SoundAndMusic : Singleton<SoundAndMusic>;
