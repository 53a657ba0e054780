namespace Pawnstorm.Game.Heroes;

/// <summary>The straight hero projectile under the name some shooters use; it adds nothing.</summary>
public sealed class PlayerProjectile : projectilr
{
}
