using VordaLumet.Demo;

namespace VordaLumet.Bench.Window;

/// <summary>The backend demo's two scenes: workshop-like, and the same with 300 stickers.</summary>
internal static class BenchScene
{
    public static int Pieces(string name) => name switch
    {
        "demo" => DemoContent.WorkshopPieces,
        "stress" => DemoContent.StressPieces,
        _ => throw new ArgumentException($"unknown scene {name}; use workshop, demo or stress"),
    };
}
