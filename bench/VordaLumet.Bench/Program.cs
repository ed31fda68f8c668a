using VordaLumet.Bench;
using VordaLumet.Bench.Window;

return args switch
{
    ["engine"] => Run(EngineBench.Run),
    ["workshop"] => Run(WorkshopBench.Run),
    ["window"] => WindowBench.Run(),
    ["window-scene", var scene] => WindowSceneRun.Run(scene),
    ["photo"] => PhotoBench.Run(),
    ["window-photo", var what] => PhotoBench.RunChild(what),
    ["window-photo", var what, var photos] => PhotoBench.RunChild(what, photos),
    _ => Usage(),
};

static int Run(Action bench)
{
    bench();
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project bench/VordaLumet.Bench -- <engine|workshop|window|photo>");
    return 2;
}
