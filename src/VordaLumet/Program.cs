using VordaLumet.Engine;

var app = new App();
app.Log.Info("Vorda Lumet engine started headless; the window backend is not wired yet");
