using VordaLumet.Bench;
using VordaLumet.Bench.Window;

return args switch
{
    ["engine"] => Run(EngineBench.Run),
    ["workshop"] => Run(WorkshopBench.Run),
    ["cut"] => Run(CutBench.Run),
    ["window"] => WindowBench.Run(),
    ["window-scene", var scene] => WindowSceneRun.Run(scene),
    _ => Usage(),
};

static int Run(Action bench)
{
    bench();
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project bench/VordaLumet.Bench -- <engine|workshop|cut|window>");
    return 2;
}
