using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The layers of fighting units and their volumes (the hero numbers match the hero templates'). Only pairs
/// that can act on each other meet: hero shots and enemy hurt boxes, enemy attacks and hero hit areas, food
/// and hero hit areas; in 2D, enemies keep apart from each other and from walls, and heroes and enemies keep a
/// little room between them, closer than their bodies (an enemy's reach of 0.3 is shorter than two bodies).
/// </summary>
public static class FightLayers
{
    public const int Default = 0;
    public const int Hero = 8;
    public const int SquadPoint = 9;
    public const int Enemy = 10;
    public const int HeroShot = 11;
    public const int EnemyShot = 12;
    public const int Pickup = 13;

    /// <summary>Heroes and enemies stand this share of their body radii's sum apart: each enemy still comes within its reach.</summary>
    public const float HeroEnemySpacing = 0.5f;

    public static void Configure(World world)
    {
        var p2 = world.Physics2D;
        p2.IgnoreLayerCollision(SquadPoint, Hero);
        p2.IgnoreLayerCollision(SquadPoint, Enemy);
        // Enemies reach their targets: an attack range of 0.3 is closer than two bodies could stand, so the
        // sides keep only part of their bodies' room, enough that a melee does not pile onto one spot.
        p2.SetLayerSpacing(Hero, Enemy, HeroEnemySpacing);

        var p3 = world.Physics3D;
        p3.IgnoreLayerCollision(HeroShot, Hero);
        p3.IgnoreLayerCollision(HeroShot, HeroShot);
        p3.IgnoreLayerCollision(HeroShot, SquadPoint);
        p3.IgnoreLayerCollision(Enemy, Enemy);
        p3.IgnoreLayerCollision(Enemy, Hero);
        p3.IgnoreLayerCollision(EnemyShot, EnemyShot);
        p3.IgnoreLayerCollision(EnemyShot, Enemy);
        p3.IgnoreLayerCollision(EnemyShot, HeroShot);
        p3.IgnoreLayerCollision(EnemyShot, SquadPoint);
        for (int layer = 0; layer < 32; layer++)
            if (layer != Hero) p3.IgnoreLayerCollision(Pickup, layer);
    }
}
