namespace VordaLumet.Game.Tests.Monkey;

public enum MonkeyInput { Mouse, Touch, Mixed }

/// <summary>
/// One scene set-up the monkey plays: the scene it starts in (and comes back to), a level, a game
/// type, a kind of input, the box opened or still closed.
/// </summary>
public sealed record MonkeyCase(string Scene, int Level, bool Duty, MonkeyInput Input, bool BoxOpened, int Seed)
{
    public override string ToString() =>
        $"scene {Scene}, level {Level} {(Duty ? "duty" : "free")} {Input} box {(BoxOpened ? "opened" : "closed")} seed {Seed}";
}
