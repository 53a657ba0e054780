using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Dev;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Tests.Heroes;

namespace Pawnstorm.Tests.Roster;

public class HeroLookTests
{
    [Fact]
    public void Every_line_has_an_emblem_and_a_held_item_no_other_line_has()
    {
        var lines = HeroRoster.Entries;
        Assert.DoesNotContain(lines, e => e.Look.Emblem == Emblem.None || e.Look.Held == Held.None);
        Assert.Equal(lines.Length, lines.Select(e => e.Look.Emblem).Distinct().Count());
        Assert.Equal(lines.Length, lines.Select(e => e.Look.Held).Distinct().Count());
    }

    [Fact]
    public void Pieces_of_one_grade_differ_plainly_in_colour()
    {
        // Pieces of a grade share a shape, so their colour is what a player sees first.
        static float Distance(Color a, Color b) =>
            255 * MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
        foreach (var grade in HeroRoster.Entries.GroupBy(e => e.Grade))
        {
            var g = grade.ToList();
            for (int i = 0; i < g.Count; i++)
                for (int j = i + 1; j < g.Count; j++)
                    Assert.True(Distance(g[i].Colour, g[j].Colour) >= 50, $"{g[i].Id} and {g[j].Id} are nearly the same colour");
        }
    }

    [Fact]
    public void Every_hero_paints_a_strike_frame_of_its_own_and_no_two_heroes_paint_alike()
    {
        Log.Clear();
        var seen = new Dictionary<string, string>();
        foreach (var e in HeroRoster.Entries)
        {
            var rest = HeroArt.Paint(e, strike: false);
            var strike = HeroArt.Paint(e, strike: true);
            Assert.Equal((HeroArt.Width, HeroArt.Height), (rest.Width, rest.Height));
            Assert.False(rest.Pixels.AsSpan().SequenceEqual(strike.Pixels), $"{e.Id}: the strike frame is the rest frame");
            string key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(rest.Pixels));
            Assert.False(seen.TryGetValue(key, out var other), $"{e.Id} paints as {other} does");
            seen[key] = e.Id;
            var shot = HeroShotArt.Paint(e.Look.Shot, e.ShotColour);
            Assert.Contains(shot.Pixels.Where((_, i) => i % 4 == 3), a => a > 0);
        }
        Assert.DoesNotContain(Log.Entries, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_ranged_hero_shoots_its_own_shot_and_a_melee_hero_with_a_shot_has_it_pooled()
    {
        var w = new SquadWorld();
        var pirate = w.Join("1003", Vector3.Zero);
        var elf = w.Join("1004", new Vector3(1, 0, 0));
        w.Steps(2);
        Assert.Same(HeroShots.For(pirate.entry!), pirate.ZiDan);
        Assert.NotSame(pirate.ZiDan, elf.ZiDan);

        pirate.zidanPos = new Vector3(3, 0, 0);
        HeroAttacks.Shoot(pirate);
        var sprite = pirate.zidan!.GetComponentInChildren<SpriteRenderer>()!;
        Assert.Equal(HeroShotArt.Key("1003"), sprite.Sprite);
        // The swordsman's bonus shot has a pool before any class asks for it.
        Assert.NotNull(PoolManager.Release(HeroShots.For(HeroRoster.Find("4004")!), Vector3.Zero));
    }

    [Fact]
    public void Skill_effects_take_the_heros_tint()
    {
        var w = new SquadWorld();
        var priest = w.Join("2003", Vector3.Zero);
        var youth = w.Join("2008", new Vector3(1, 0, 0));
        w.Steps(2);
        Assert.Equal(priest.entry!.SkillTint, priest.zhuDongJiNengObject!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(youth.entry!.SkillTint, youth.zhuDongJiNengObject!.GetComponent<SpriteRenderer>()!.Color);

        var released = PoolManager.Release(HeroEffectTemplates.RawardShow, Vector3.Zero)!;
        HeroSkillLook.Tint(released, youth);
        Assert.Equal(youth.entry.SkillTint, released.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void The_gallery_shows_every_line_with_its_name_from_the_table()
    {
        var world = new World(1);
        GalleryScene.Build(world);
        world.Frame(1f / 70);
        foreach (var e in HeroRoster.Entries)
        {
            var piece = world.Find("Hero " + e.Id);
            Assert.NotNull(piece);
            var labels = new List<Label>();
            piece!.GetComponentsInChildren(labels);
            string name = HeroTable.Registry(e.Id)!.QiZiName;
            Assert.Contains(labels, l => l.Text == $"{name} {e.Id}");
        }
    }
}
