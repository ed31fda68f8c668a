/*
 * Generates the sprite places, sorting orders and counts that EngineBench.Build and BareEngineLoop
 * both read, with a fixed seed so that repeated runs get the same layout.
 */
using System.Numerics;

namespace VordaLumet.Bench;

/// <summary>The engine bench's content, shared by the engine side and the bare side so both draw the same.</summary>
internal sealed class EngineBenchScene
{
    public const int Sprites = 2000;
    public const int PixelsPerUnit = 108;
    public const int TexturePixels = 64;
    public const float TweenSeconds = 1.5f;
    public static readonly Vector3 TweenBy = new(1, 0.5f, 0);

    /// <summary>
    /// Tweens and Colliders count from sprite 0 and index into Positions, so neither may exceed
    /// Sprites.
    /// </summary>
    public int Tweens { get; } = 300;
    public int Colliders { get; } = 200;
    public Vector2 ColliderSize { get; } = new(0.6f, 0.6f);
    public float SpriteWorldSize => TexturePixels / (float)PixelsPerUnit;
    public Vector3[] Positions { get; } = new Vector3[Sprites];
    public int[] SortingOrders { get; } = new int[Sprites];

    public EngineBenchScene()
    {
        var random = new Random(3);
        for (var i = 0; i < Sprites; i++)
        {
            // Depth cycles through 3 values and sorting order through 4, giving 12 combinations;
            // sprite 7 gets z -1 and order 3.
            Positions[i] = new Vector3(random.NextSingle() * 16 - 8, random.NextSingle() * 9 - 4.5f, -(i % 3));
            SortingOrders[i] = i % 4;
        }
    }
}
