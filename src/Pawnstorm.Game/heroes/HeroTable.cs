using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// How the squad reads the hero table ("NpcDate" rows by id). The table registry sets <see cref="Lookup"/>
/// when it loads; tests set it to rows of their own.
/// </summary>
public static class HeroTable
{
    public static Func<string, QiZi?> Lookup = static _ => null;
}
