/*
 * Builds the shop board's level markers and merge firework from templates, each a name plus a
 * callback that fills in the root object it is given. A callback registers the shop art first,
 * then reads its sprites from it. RegisterPools hands these templates to PoolManager, the markers
 * with a count of 4 each and the firework with 1.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Shop;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Templates;

/// <summary>The shop board's pooled objects: the level markers under the pieces and the fireworks of a merge.</summary>
public static class ShopTemplates
{
    public static readonly Vector2 MarkerSize = new(1.15f, 1.15f);
    /// <summary>Under the piece that stands on it (same depth), over the tiles.</summary>
    public const int MarkerOrder = -5;
    public const int SparkCount = 18;
    public static readonly Vector2 SparkSize = new(0.45f, 0.45f);

    static readonly Color[] SparkColours =
    {
        new(1f, 0.85f, 0.3f), new(1f, 0.4f, 0.35f), new(0.5f, 0.85f, 1f), new(0.7f, 1f, 0.5f), new(1f, 0.55f, 0.95f),
    };

    /// <summary>Markers of hero levels 1 to 6, in that order.</summary>
    public static readonly Template[] LevelMarkers = Enumerable.Range(1, 6).Select(Marker).ToArray();

    public static readonly Template YanHua = new("ShopYanHua", root =>
    {
        ShopArt.Register();
        root.LocalRotation = HeroTemplates.Tilt;
        var burst = root.AddComponent<YanHua>();
        for (int i = 0; i < SparkCount; i++)
        {
            var spark = root.AddChild("Spark" + i);
            var sprite = spark.AddComponent<SpriteRenderer>();
            sprite.Sprite = ShopArt.Spark;
            // Every third spark, from index 0, is drawn 1.4 times larger: 0.63 instead of 0.45 a
            // side.
            sprite.Size = SparkSize * (i % 3 == 0 ? 1.4f : 1f);
            sprite.Pivot = new Vector2(0.5f, 0.5f);
            sprite.SortingOrder = 50;
            // Spreads the sparks evenly over a full turn: with 18 of them, neighbours are 20
            // degrees apart.
            float a = MathF.Tau * i / SparkCount;
            // Odd sparks get a direction of length 0.7, so long and short rays alternate around
            // the ring.
            float reach = i % 2 == 0 ? 1f : 0.7f;
            // The three lists are filled together, so one index names the same spark in each.
            burst.sparks.Add(sprite);
            burst.directions.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach);
            // Colours repeat after five, so spark 5 has spark 0's.
            burst.colours.Add(SparkColours[i % SparkColours.Length]);
        }
    });

    static Template Marker(int level) => new($"ShopLevel{level}", root =>
    {
        ShopArt.Register();
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = ShopArt.Level(level);
        sprite.Size = MarkerSize;
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        sprite.SortingOrder = MarkerOrder;
    });

    public static void RegisterPools()
    {
        foreach (var m in LevelMarkers) PoolManager.Register(m, 4);
        PoolManager.Register(YanHua, 1);
    }
}
