/*
 * Checks that values fixed by a hero's class win over its table row, both on first release and
 * when the pool hands the same object out again.
 */
using System.Numerics;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Tests.Heroes;

public class PoolReleaseTests
{
    [Theory]
    [InlineData("2003", "zhuDongCD", 10f)]
    [InlineData("1003", "jingDu", 0f)]
    [InlineData("2004", "zhuDongCD", 5f)]
    [InlineData("4008", "interval", 2f)]
    public void Class_values_hold_over_the_table_for_heroes_released_again(string id, string field, float expected)
    {
        var w = new SquadWorld();
        // The row disagrees with each expected value: SkillCD 20 against 10 or 5, jingDu 3 against
        // 0, AcSpeed 0.5 against 2.
        var row = w.AddRow(SquadWorld.Row(id, aSpeed: 0.5f, jingDu: 3));
        row.SkillCD = 20;
        var first = w.Rig.Factory.CreatById(id, Vector3.Zero, true)!;
        w.Steps(2);
        Assert.Equal(expected, Read(first.GetComponent<QiZiI>()!, field));

        first.SetActive(false);
        // Changing the row between releases shows that the table is read again: the attack wait
        // becomes 0.7, except for 4008, whose class fixes it at 2.
        row.AcSpeed = 0.7f;
        var second = w.Rig.Factory.CreatById(id, new Vector3(1, 0, 0), true)!;
        w.Steps(2);
        Assert.Same(first, second);
        var hero = second.GetComponent<QiZiI>()!;
        Assert.Equal(expected, Read(hero, field));
        if (field != "interval") Assert.Equal(0.7f, hero.waitForSeconds.Seconds);
        Assert.True(second.GetComponentInChildren<QiZiGet>()!.active);
    }

    static float Read(QiZiI hero, string field) => field switch
    {
        "jingDu" => hero.jingDu,
        "interval" => hero.waitForSeconds.Seconds,
        _ => hero.zhuDongCD,
    };
}
