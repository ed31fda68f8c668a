using VordaLumet.Bench;
using VordaLumet.Bench.FrontDoor;
using VordaLumet.Bench.Window;

return args switch
{
    ["engine"] => Run(EngineBench.Run),
    ["workshop"] => Run(WorkshopBench.Run),
    ["window"] => WindowBench.Run(),
    ["window-scene", var scene] => WindowSceneRun.Run(scene),
    ["front-door"] => FrontDoorBench.Run(),
    ["front-door-run"] => FrontDoorRun.Run(),
    ["front-door-fps", var scene] => FrontDoorFps.Run(scene),
    _ => Usage(),
};

static int Run(Action bench)
{
    bench();
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project bench/VordaLumet.Bench -- <engine|workshop|window|front-door>");
    return 2;
}
