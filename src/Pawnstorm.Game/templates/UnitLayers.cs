using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The layers units and their volumes live on. The squad point walks through units (it only meets walls);
/// hero shots and weapons never meet heroes or each other.
/// </summary>
public static class UnitLayers
{
    public const int Default = 0;
    public const int Hero = 8;
    public const int SquadPoint = 9;
    public const int Enemy = 10;
    public const int HeroShot = 11;

    public static void Configure(World world)
    {
        world.Physics2D.IgnoreLayerCollision(SquadPoint, Hero);
        world.Physics2D.IgnoreLayerCollision(SquadPoint, Enemy);
        world.Physics3D.IgnoreLayerCollision(HeroShot, Hero);
        world.Physics3D.IgnoreLayerCollision(HeroShot, HeroShot);
        world.Physics3D.IgnoreLayerCollision(HeroShot, SquadPoint);
    }
}
