using VordaLumet.Bench.Window;

return args switch
{
    ["window"] => WindowBench.Run(),
    ["window-scene", var scene] => WindowSceneRun.Run(scene),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: VordaLumet.Bench window");
    return 2;
}
