namespace VordaLumet.Game.Scripts.Sound;

/// <summary>
/// The "OtherSound" player's clips that the game asks for one by one, by index in the order
/// assets/sounds/sounds.json lists them (the hellos and praises it picks at random stay in the
/// tables of their pickers).
/// </summary>
public static class OtherSfx
{
    /// <summary>The key's little jingle as it is first taken.</summary>
    public const int Key = 0;

    /// <summary>A curious "hmm?" that invites the next press.</summary>
    public const int Curious = 10;

    /// <summary>The workshop's welcome.</summary>
    public const int Workshop = 11;

    /// <summary>Every slot is full.</summary>
    public const int Complete = 15;

    /// <summary>The "finished!" of a picture and of the way out of free play.</summary>
    public const int Finished = 20;

    /// <summary>The photo screen's "what next?".</summary>
    public const int WhatNext = 21;
}
