/*
 * Maps the command line to one bench and makes its result the process exit code. Some verbs are
 * typed by hand; others, such as front-door-run and window-gallery, are how a bench starts this
 * same assembly again as a child process, so their names and argument order must match the
 * callers.
 */
using VordaLumet.Bench;
using VordaLumet.Bench.FrontDoor;
using VordaLumet.Bench.Window;

// Arms are tried top down, so the literal "workshop" must stay above the arm taking any scene.
// "engine 0" fails the n > 0 guards and ends in Usage.
return args switch
{
    ["engine"] => Run(() => EngineBench.Run()),
    ["engine", var frames] when int.TryParse(frames, out var n) && n > 0 => Run(() => EngineBench.Run(n)),
    ["engine", var frames, "ours"] when int.TryParse(frames, out var n) && n > 0 => Run(() => EngineBench.Run(n, oursOnly: true)),
    ["workshop"] => WorkshopBench.Run(),
    ["cut"] => Run(CutBench.Run),
    ["prefs"] => Run(PrefsBench.Run),
    ["window"] => WindowBench.Run(),
    ["window-scene", "workshop"] => WindowWorkshopRun.Run(),
    ["window-visits"] => LevelVisitsRun.Run(),
    ["window-scene", var scene] => WindowSceneRun.Run(scene),
    ["front-door"] => FrontDoorBench.Run(),
    ["front-door-run", var profile] => FrontDoorRun.Run(profile),
    ["front-door-fps", var scene] => FrontDoorFps.Run(scene),
    ["photo"] => PhotoBench.Run(),
    ["photo", "capture"] => PhotoBench.Run(galleryToo: false),
    ["idle"] => IdleBench.Run(),
    ["idle-run", var scene, var drawing, var photos] => IdleBench.RunChild(scene, drawing, photos),
    ["gallery"] => GalleryBench.Run(),
    ["window-gallery", var what, var data] => GalleryBench.RunChild(what, data),
    ["window-photo", var what] => PhotoBench.RunChild(what),
    ["window-photo", var what, var photos] => PhotoBench.RunChild(what, photos),
    _ => Usage(),
};

// Adapts benches that return nothing: 0 means the bench came back, since an exception passes
// through uncaught.
static int Run(Action bench)
{
    bench();
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project bench/VordaLumet.Bench -- <engine [frames [ours]]|workshop|cut|prefs|window|window-visits|photo [capture]|idle|gallery|front-door>");
    return 2;
}
