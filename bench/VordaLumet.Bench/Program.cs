using VordaLumet.Bench;

switch (args.FirstOrDefault())
{
    case "engine":
        EngineBench.Run();
        break;
    case "workshop":
        WorkshopBench.Run();
        break;
    default:
        Console.WriteLine("usage: dotnet run -c Release --project bench/VordaLumet.Bench -- <engine|workshop>");
        break;
}
