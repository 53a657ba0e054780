/*
 * Guards how heroes can be told apart on screen: emblems, held items, colours, painted frames,
 * shots, skill tints and gallery labels. The first tests walk the roster as plain data or paint it
 * with HeroArt and read single pixels, so they need no world. The later ones join heroes to a
 * SquadWorld or build the gallery, and check that the looks reach the live objects. The pixel
 * tests depend on fixed rows and columns of the painted piece, so moving the pedestal or the pips
 * means moving those numbers too.
 */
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
        // Checked apart from the distinct counts below, because a single None would still count as
        // a value of its own and pass them.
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
        // Only colours within a grade are compared; two grades may share one. The distance is on
        // the 0 to 255 scale, so a difference of 0.2 in one channel alone gives 51 and just passes
        // the limit of 50.
        foreach (var grade in HeroRoster.Entries.GroupBy(e => e.Grade))
        {
            var g = grade.ToList();
            for (int i = 0; i < g.Count; i++)
                for (int j = i + 1; j < g.Count; j++)
                    Assert.True(Distance(g[i].Colour, g[j].Colour) >= 50, $"{g[i].Id} and {g[j].Id} are nearly the same colour");
        }
    }

    [Fact]
    public void No_hero_wears_a_monsters_hue()
    {
        // The monsters are green-skinned, violet-robed or red; a hero in those hues reads as one of them in a crowd.
        static (float Hue, float Saturation) Hsl(Color c)
        {
            float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
            float d = max - min, l = (max + min) / 2;
            // A grey has no hue, and going on would divide by a difference of zero or nearly zero.
            if (d < 1e-4f) return (0, 0);
            float s = d / (1 - MathF.Abs(2 * l - 1));
            // The strongest channel picks the sector, in units of 60 degrees: pure red gives 0,
            // pure green 2 and pure blue 4, so 0, 120 and 240 degrees. A red leaning to blue comes
            // out negative, and the next line wraps it: (1, 0, 0.5) gives -0.5, then -30, then
            // 330.
            float h = max == c.R ? (c.G - c.B) / d % 6 : max == c.G ? (c.B - c.R) / d + 2 : (c.R - c.G) / d + 4;
            return ((h * 60 + 360) % 360, s);
        }
        foreach (var e in HeroRoster.Entries.Concat(HeroRoster.Copies))
        {
            var (hue, saturation) = Hsl(e.Colour);
            // A colour this dull reads as grey whatever its hue, so the bands do not apply to it.
            if (saturation < 0.25f) continue;
            Assert.False(hue is >= 80 and <= 140, $"{e.Id} is green");
            Assert.False(hue is >= 250 and <= 295, $"{e.Id} is violet");
            // Red lies on both sides of zero on the hue circle, hence two open ends where the
            // other bands have a range.
            Assert.False(hue is <= 22 or >= 350, $"{e.Id} is red");
        }
        for (int grade = 1; grade <= 6; grade++)
        {
            var (hue, saturation) = Hsl(HeroArt.GradeColour(grade));
            // The or belongs to the pattern on hue, so the saturation limit covers both the green
            // and the violet band. Red is not tested for the grade colours.
            Assert.False(saturation >= 0.25f && hue is >= 80 and <= 140 or >= 250 and <= 295, $"grade {grade}'s colour is a monster's");
        }
    }

    [Fact]
    public void Every_piece_stands_on_the_squads_rim_and_shows_a_pip_per_grade()
    {
        foreach (var e in HeroRoster.Entries)
        {
            var img = HeroArt.Paint(e, strike: false);
            // The rim's front edge, below the pedestal, is the squad's colour.
            int x = e.FacesLeft ? HeroArt.Width - (int)(32 + HeroArt.PieceOffset) - 1 : (int)(32 + HeroArt.PieceOffset);
            // A piece that faces left is painted mirrored, so column c is looked up at Width - c -
            // 1; without that the sample could miss the rim.
            var rim = img.Get(x, 78);
            // The three channel differences are added up, so the whole colour may be off by less
            // than 0.15, not each channel.
            Assert.True(MathF.Abs(rim.R - HeroArt.TeamColour.R) + MathF.Abs(rim.G - HeroArt.TeamColour.G) + MathF.Abs(rim.B - HeroArt.TeamColour.B) < 0.15f, $"{e.Id}: rim {rim}");
            // Count the gold runs along the pip row.
            int runs = 0;
            bool inside = false;
            for (int px = 0; px < HeroArt.Width; px++)
            {
                var c = img.Get(px, 66);
                bool gold = c.R > 0.9f && c.G > 0.7f && c.B < 0.5f;
                // A pip counts once, at its first gold pixel after one that is not gold. Gold at
                // columns 10 to 12 and 15 to 17 would give two runs; pips that touched would merge
                // into one and fail the test.
                if (gold && !inside) runs++;
                inside = gold;
            }
            Assert.True(runs == e.Grade, $"{e.Id} (grade {e.Grade}) shows {runs} pips");
        }
    }

    [Fact]
    public void Every_hero_paints_a_strike_frame_of_its_own_and_no_two_heroes_paint_alike()
    {
        // The log is shared, so it is emptied here to let the last assert see only errors raised
        // while painting.
        Log.Clear();
        var seen = new Dictionary<string, string>();
        foreach (var e in HeroRoster.Entries)
        {
            var rest = HeroArt.Paint(e, strike: false);
            var strike = HeroArt.Paint(e, strike: true);
            Assert.Equal((HeroArt.Width, HeroArt.Height), (rest.Width, rest.Height));
            Assert.False(rest.Pixels.AsSpan().SequenceEqual(strike.Pixels), $"{e.Id}: the strike frame is the rest frame");
            // Hashes the rest frame's pixels, so two heroes clash only if their images are
            // identical byte for byte. Strike frames are compared with their own rest frame alone.
            string key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(rest.Pixels));
            Assert.False(seen.TryGetValue(key, out var other), $"{e.Id} paints as {other} does");
            seen[key] = e.Id;
            var shot = HeroShotArt.Paint(e.Look.Shot, e.ShotColour);
            // Pixels take four bytes with alpha last, so this keeps the alpha values and asks for
            // at least one that is not fully transparent.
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
        // Same instance, not merely an equal one: the hero must use the very template that
        // HeroShots hands out for its entry.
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
        // An effect taken from the pool has no hero of its own, so it is tinted after release,
        // unlike the two skill objects above, which already carry their tint.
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
            // The name is read from the table at run time, so renaming a hero there does not break
            // this test, while a label that keeps its own copy of the name does.
            string name = HeroTable.Registry(e.Id)!.QiZiName;
            Assert.Contains(labels, l => l.Text == $"{name} {e.Id}");
        }
    }
}
