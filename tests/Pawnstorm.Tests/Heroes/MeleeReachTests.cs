using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Heroes;

/// <summary>
/// A melee hero stops walking once its target is inside its table range; whatever it stopped for, its swing
/// must land. Every melee id of the shipped table against a standing enemy of every kind, approached from
/// every side.
/// </summary>
public class MeleeReachTests
{
    public static TheoryData<string, string> Pairs()
    {
        var data = new TheoryData<string, string>();
        foreach (var e in HeroRoster.Entries)
        {
            if (e.Kind != HeroKind.Melee) continue;
            foreach (var kind in EnemyTemplates.Kinds) data.Add(e.Id, kind.Name);
        }
        return data;
    }

    /// <summary>Eight sides: left, right, straight above and below on the ground, and the diagonals.</summary>
    static readonly float[] Sides = { 0, 45, 90, 135, 180, 225, 270, 315 };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_melee_hero_that_stops_in_range_of_a_standing_enemy_damages_it_from_every_side(string id, string kind)
    {
        foreach (float degrees in Sides)
        {
            var (hero, enemy, w) = Face(id, kind, degrees);
            w.HoldAttack(true);
            bool hit = false;
            for (int i = 0; i < 70 * 5 && !hit; i++)
            {
                w.World.Frame(1f / 70f);
                hit = enemy.health < enemy.maxHealth;
            }
            float distance = Vector3.Distance(hero.GameObject.Position, enemy.GameObject.Position);
            Assert.True(hit, $"{id} against {kind} from {degrees}°: no damage in 5 s, standing {distance:F2} away " +
                             $"(range {hero.attackJuLi}), state {hero.attackState}, swings {hero.gongJiCiShu}");
        }
    }

    /// <summary>A hero of the shipped table and a standing enemy just beyond its range on one side of it.</summary>
    static (QiZiI Hero, Enemy Enemy, SquadWorld World) Face(string id, string kind, float degrees)
    {
        var w = ShippedFight.Create();
        var hero = w.Join(id, Vector3.Zero);
        // The enemy may strike back; the test is about the hero's swing.
        hero.isWuDi = true;
        float a = degrees * MathF.PI / 180f;
        var enemy = ShippedFight.Enemy(w, kind, new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * (hero.attackJuLi + 0.3f));
        enemy.speed = enemy.reSpeed = 0;
        w.Steps(1);
        return (hero, enemy, w);
    }
}
