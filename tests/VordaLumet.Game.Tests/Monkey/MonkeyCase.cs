namespace VordaLumet.Game.Tests.Monkey;

public enum MonkeyInput { Mouse, Touch, Mixed }

/// <summary>One scene set-up the monkey plays: a level, a game type, a kind of input, the box opened or still closed.</summary>
public sealed record MonkeyCase(int Level, bool Duty, MonkeyInput Input, bool BoxOpened, int Seed)
{
    public override string ToString() => $"level {Level} {(Duty ? "duty" : "free")} {Input} box {(BoxOpened ? "opened" : "closed")} seed {Seed}";
}
