using VordaLumet.Demo;

namespace VordaLumet.Bench.Window;

/// <summary>The two scenes measured: the workshop-like demo and the same with 300 stickers.</summary>
internal static class BenchScene
{
    public static int Pieces(string name) => name switch
    {
        "workshop" => DemoContent.WorkshopPieces,
        "stress" => DemoContent.StressPieces,
        _ => throw new ArgumentException($"unknown scene {name}; use workshop or stress"),
    };
}
