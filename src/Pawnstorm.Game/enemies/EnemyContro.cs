using Pawnstorm.Engine;

namespace Pawnstorm.Game.Enemies;

/// <summary>A marker some enemy templates carry; it has no fields and no behaviour.</summary>
public sealed class EnemyContro : Component
{
}
