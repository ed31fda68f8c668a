namespace VordaLumet.Engine;

/// <summary>
/// While it lasts, one game is <see cref="App.Current"/> on the flow that entered it; disposing it
/// puts back the game that was current before. Entering the game that is already current changes
/// nothing, so a frame inside its own game's scope costs no allocation.
/// </summary>
public readonly struct AppScope : IDisposable
{
    private readonly App? previous;
    private readonly App? entered;

    internal AppScope(App? previous, App entered)
    {
        this.previous = previous;
        this.entered = entered;
    }

    public void Dispose()
    {
        if (entered is not null && previous != entered)
            App.MakeCurrent(previous);
    }
}
