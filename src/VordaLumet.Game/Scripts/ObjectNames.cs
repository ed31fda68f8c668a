namespace VordaLumet.Game.Scripts;

/// <summary>The object names components find at the moment of use; the scene builders give the same ones.</summary>
public static class ObjectNames
{
    /// <summary>The container under the canvas of every piece out on the board.</summary>
    public const string Pieces = "Pieces";

    /// <summary>The way home, which the box makes usable once it is put away.</summary>
    public const string BackButton = "BackButton";

    /// <summary>The drawer's open button; a pull never takes it as the item.</summary>
    public const string OpenButton = "OpenButton";

    /// <summary>The player of sound effects under the audio root.</summary>
    public const string Sound = "Sound";

    /// <summary>The player of voices and jingles under the audio root.</summary>
    public const string OtherSound = "OtherSound";

    /// <summary>The music player under the audio root.</summary>
    public const string Music = "Music";

    /// <summary>The picture board; a piece let go partly off it is brought back onto it.</summary>
    public const string Board = "Board";
}
