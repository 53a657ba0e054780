/*
 * Checks that damage numbers, health bars and buff marks stay readable when many units stand close
 * together. Most tests set a tilted camera, hit units or show numbers directly, and turn world
 * positions and ScreenSize into screen rectangles to compare. That has to be done on screen,
 * because height above the ground moves a number in the picture without moving it over the ground.
 * Tests over many frames also count what they saw, so they cannot pass on an empty screen.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Enemies;

/// <summary>Bars and numbers that a melee clump can still be read by.</summary>
public class FightReadingTests
{
    static readonly Vector2 Right = new(1, 0);

    /// <summary>
    /// 0.2 shows as 1 and not 0, so a hit that did damage is never shown as nothing, while 12.4
    /// still goes down to 12.
    /// </summary>
    [Theory]
    [InlineData(5.5f, "6")]
    [InlineData(0.2f, "1")]
    [InlineData(12.4f, "12")]
    [InlineData(1500f, "1500")]
    public void Numbers_are_whole(float value, string shown) => Assert.Equal(shown, NumberText.Of(value));

    [Fact]
    public void A_units_hits_in_quick_succession_add_up_in_one_number_and_later_ones_start_a_new_one()
    {
        var f = new FightWorld();
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(3, 0, 0));
        f.Run(1);
        ghoul.GetHit(10, Right, false, false, false, false);
        f.Run(3);
        ghoul.GetHit(7.5f, Right, false, false, false, false);
        Assert.Equal(1, f.ActiveCount(HeroEffectTemplates.EnemyHitUI));
        // The two hits make 10 + 7.5 = 17.5, shown whole as 18, in the one number that is still
        // active.
        Assert.Equal("18", ghoul.text!.Text);

        f.RunFor(FloatingNumber.MergeWindow + 0.05f);
        ghoul.GetHit(4, Right, false, false, false, false);
        // The old number is still on screen when the window has passed, so two are active, and the
        // unit's text now points to the new one with only the last hit's 4.
        Assert.Equal(2, f.ActiveCount(HeroEffectTemplates.EnemyHitUI));
        Assert.Equal("4", ghoul.text!.Text);
    }

    [Fact]
    public void Numbers_of_units_standing_together_are_set_one_above_the_other()
    {
        var f = new FightWorld();
        var ghouls = new[]
        {
            f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(3, 0, 0)),
            f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(3.1f, 0.05f, 0)),
            f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(2.9f, -0.05f, 0)),
        };
        // The camera must exist before the rectangles can be worked out, as the positions are
        // compared in screen pixels.
        Pawnstorm.Game.Scenes.SceneKit.TiltedCamera(f.World, new Vector3(3, 0, 0), 6f);
        f.Run(1);
        foreach (var g in ghouls) g.GetHit(120, Right, false, false, false, false);

        // A unit holds only the text label of its number; the FloatingNumber that knows position
        // and size is found from there up the parents.
        var numbers = ghouls.Select(g => g.text!.GameObject.GetComponentInParent<FloatingNumber>()!).ToList();
        // Adding up is kept to one unit: three neighbours hit in the same frame must have three
        // numbers.
        Assert.Equal(3, numbers.Distinct().Count());
        var cam = f.World.MainCamera!;
        var rects = numbers.Select(n =>
        {
            var c = cam.WorldToScreen(n.GameObject.Position);
            var s = n.ScreenSize();
            // The position is the number's middle, so half the size is taken off to get the
            // corner.
            return new Rect(c.X - s.X / 2, c.Y - s.Y / 2, s.X, s.Y);
        }).ToList();
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var a = rects[i];
                var b = rects[j];
                // Two rectangles overlap only if they do so on both axes, and the strict
                // comparison lets them touch edge to edge.
                bool overlap = a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
                Assert.False(overlap, $"numbers {i} and {j} overlap");
            }
    }

    [Fact]
    public void In_a_thick_clump_hit_again_and_again_no_number_is_drawn_over_another()
    {
        var f = new FightWorld();
        var cam = Pawnstorm.Game.Scenes.SceneKit.TiltedCamera(f.World, new Vector3(0, 0, 0), 6f);
        // A fixed seed gives the same clump and the same hits in each run, so a failing frame can
        // be found again.
        var rng = new Random(5);
        var ghouls = Enumerable.Range(0, 40)
            .Select(i => f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3((float)rng.NextDouble() * 3 - 1.5f, (float)rng.NextDouble() * 2 - 1, 0)))
            .ToList();
        // At most 60 × 6 hits of 9000 make 3.24 million damage, well below 10 million, so no ghoul
        // dies and the clump stays thick.
        foreach (var g in ghouls) g.health = g.maxHealth = 1e7f;
        f.Run(1);
        int shown = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            // Hits of every size, some on units whose last number is still young (they add up and grow).
            for (int k = 0; k < 6; k++)
                ghouls[rng.Next(ghouls.Count)].GetHit(rng.Next(3) == 0 ? 9000 : 1 + rng.Next(300), Right, false, false, false, false);
            // The layout is looked at after each frame and not only at the end, since numbers also
            // rise and grow between hits.
            f.Run(1);
            var rects = Pawnstorm.Game.Run.PoolManager.dictionary[HeroEffectTemplates.EnemyHitUI].queue
                .Where(o => o.ActiveInHierarchy && !o.IsDestroyed)
                .Select(o => o.GetComponent<FloatingNumber>()!)
                .Select(n =>
                {
                    var c = cam.WorldToScreen(n.GameObject.Position);
                    var s = n.ScreenSize();
                    return new Rect(c.X - s.X / 2, c.Y - s.Y / 2, s.X, s.Y);
                }).ToList();
            // The largest number of labels seen together, kept for the check after the loop.
            shown = Math.Max(shown, rects.Count);
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                {
                    var a = rects[i];
                    var b = rects[j];
                    // The half pixel taken off lets rounding bring two edges together without
                    // counting as an overlap.
                    bool overlap = a.X < b.X + b.W - 0.5f && b.X < a.X + a.W - 0.5f && a.Y < b.Y + b.H - 0.5f && b.Y < a.Y + a.H - 0.5f;
                    Assert.False(overlap, $"frame {frame}: numbers at {a} and {b} overlap");
                }
        }
        // Hiding most numbers would also prevent overlaps, so this asks for at least ten at once.
        Assert.True(shown >= 10, $"only {shown} numbers at once: the clump should still show many");
    }

    /// <summary>
    /// Only the centre goes through the camera; the size is already in pixels and is laid evenly
    /// around it.
    /// </summary>
    static Rect ScreenRect(Camera cam, Vector3 centre, Vector2 size)
    {
        var c = cam.WorldToScreen(centre);
        return new Rect(c.X - size.X / 2, c.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>
    /// Edges may run into each other by up to half a pixel, which leaves room for rounding in the
    /// projection.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.X + b.W - 0.5f && b.X < a.X + a.W - 0.5f && a.Y < b.Y + b.H - 0.5f && b.Y < a.Y + a.H - 0.5f;

    [Fact]
    public void Numbers_over_units_of_different_heights_are_kept_apart_on_screen()
    {
        // A tall unit's bar stands further off the ground, towards the camera: a number there shows higher on
        // screen than its ground position says. Here the second one starts a step up the ground but that far
        // off it that on screen it would stand right on the first.
        var f = new FightWorld();
        var cam = Pawnstorm.Game.Scenes.SceneKit.TiltedCamera(f.World, new Vector3(0, 0, 0), 6f);
        f.Run(1);
        var up = cam.ViewUp;
        var a = new Vector3(0, 0, 0);
        // The height is chosen so that the offset has no part along the camera's up direction: 1 ×
        // up.Y + (-up.Y / up.Z) × up.Z = 0. What remains on screen is the small shift of 0.05 to
        // the side.
        var b = a + new Vector3(0.05f, 1f, -up.Y / up.Z);
        // Makes sure of the setup itself: the two points are a full unit apart on the ground yet
        // at most 4 pixels apart on screen. If they were not, the overlap check below would prove
        // nothing.
        Assert.InRange((cam.WorldToScreen(a) - cam.WorldToScreen(b)).Length(), 0, 4);
        var first = FloatingNumber.Show(f.World, HeroEffectTemplates.EnemyHitUI, a, 300, false, new object())!;
        var second = FloatingNumber.Show(f.World, HeroEffectTemplates.EnemyHitUI, b, 300, false, new object());
        Assert.NotNull(second);
        var rects = new[] { first, second! }.Select(l => l.GameObject.GetComponentInParent<FloatingNumber>()!)
            .Where(n => n.GameObject.ActiveInHierarchy)
            .Select(n => ScreenRect(cam, n.GameObject.Position, n.ScreenSize())).ToList();
        // Counted before the overlap check, because merging the two or hiding one would also leave
        // nothing to overlap.
        Assert.Equal(2, rects.Count);
        Assert.False(Overlap(rects[0], rects[1]), $"numbers at {rects[0]} and {rects[1]} overlap");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_number_over_a_unit_at_the_screens_side_is_not_cut_by_the_edge(int side)
    {
        var f = new FightWorld();
        var cam = Pawnstorm.Game.Scenes.SceneKit.TiltedCamera(f.World, new Vector3(0, 0, 0), 6f);
        f.Run(1);
        // A unit's middle right at the edge: half its number would be off screen.
        var edge = cam.ScreenToGround(new Vector2(side < 0 ? 2 : Screen.Width - 2, Screen.Height / 2f));
        // Five digits make the number wide, so centred 2 pixels from the edge it would reach well
        // past it unless moved inwards.
        var label = FloatingNumber.Show(f.World, HeroEffectTemplates.EnemyHitUI, edge, 12345, false, new object())!;
        var n = label.GameObject.GetComponentInParent<FloatingNumber>()!;
        var r = ScreenRect(cam, n.GameObject.Position, n.ScreenSize());
        Assert.InRange(r.X, 0, Screen.Width);
        // Both ends are checked, since a number pushed in from one side must not stick out on the
        // other.
        Assert.InRange(r.X + r.W, 0, Screen.Width);
    }

    [Fact]
    public void Numbers_keep_clear_of_the_buff_marks_over_units_all_the_way_up()
    {
        var f = new FightWorld();
        var cam = Pawnstorm.Game.Scenes.SceneKit.TiltedCamera(f.World, new Vector3(0, 0, 0), 6f);
        var rng = new Random(3);
        var ghouls = Enumerable.Range(0, 12)
            .Select(i => f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3((float)rng.NextDouble() * 4 - 2, (float)rng.NextDouble() * 2 - 1, 0)))
            .ToList();
        f.Run(1);
        foreach (var g in ghouls)
        {
            // Enough health to outlast the hits, so no unit dies and takes its marks away during
            // the test.
            g.health = g.maxHealth = 1e7f;
            // Marks of one, two or three kinds: rows of different widths.
            g.selfBuff!.StartYiShangBuff(Buff.ENEMY, Buff.BAIFENBI, 0.3f, 60f);
            // The first buff is given to all twelve ghouls, and each of the other two by an even
            // chance, which yields the mixed row widths. They last 60 s, longer than the 50 frames
            // that follow.
            if (rng.Next(2) == 0) g.selfBuff.StartJiaSpeed(Buff.ENEMY, Buff.BAIFENBI, 0.5f, 60f);
            if (rng.Next(2) == 0) g.selfBuff.StartJiaShang(Buff.ENEMY, Buff.BAIFENBI, 0.5f, 60f);
        }
        f.Run(1);
        // The mark objects are gathered once and filtered by activity later, so a slot that is not
        // in use does not count as an obstacle. At least one mark per ghoul gives the lower limit
        // of 12.
        var slots = ghouls.SelectMany(g => g.GameObject.DirectChild(BuffMarks.ObjectName)!.Children).ToList();
        Assert.True(slots.Count(o => o.ActiveInHierarchy) >= 12);
        float mark = BuffMarks.MarkSize * cam.PixelsPerUnit;
        int checkedNumbers = 0;
        for (int frame = 0; frame < 50; frame++)
        {
            // Hits come only in the first 20 frames. The remaining 30 watch the numbers rise past
            // the marks of units standing higher up.
            if (frame < 20)
                for (int k = 0; k < 2; k++)
                    ghouls[rng.Next(ghouls.Count)].GetHit(1 + rng.Next(900), Right, false, false, false, false);
            f.Run(1);
            // Worked out anew in each frame, because the marks move along with their units.
            var marks = slots.Where(o => o.ActiveInHierarchy).Select(o => ScreenRect(cam, o.Position, new Vector2(mark, mark))).ToList();
            var numbers = Pawnstorm.Game.Run.PoolManager.dictionary[HeroEffectTemplates.EnemyHitUI].queue
                .Where(o => o.ActiveInHierarchy && !o.IsDestroyed)
                .Select(o => o.GetComponent<FloatingNumber>()!)
                .Select(n => ScreenRect(cam, n.GameObject.Position, n.ScreenSize()))
                .ToList();
            checkedNumbers += numbers.Count;
            foreach (var n in numbers)
                foreach (var m in marks)
                    Assert.False(Overlap(n, m), $"frame {frame}: a number at {n} covers a mark at {m}");
        }
        // Guards against a run in which hardly a number was shown and the inner loops had nothing
        // to compare.
        Assert.True(checkedNumbers > 100, $"only {checkedNumbers} numbers looked at");
    }

    [Fact]
    public void A_stack_of_numbers_never_climbs_into_the_top_band_it_spreads_sideways_instead()
    {
        var f = new FightWorld();
        // The camera looks 3 units below the ghouls, so they stand high on the screen and a stack
        // of twelve numbers would soon reach the top band.
        var cam = Pawnstorm.Game.Scenes.SceneKit.TiltedCamera(f.World, new Vector3(0, -3, 0), 6f);
        var ghouls = Enumerable.Range(0, 12).Select(i => f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(0.02f * i, 0, 0))).ToList();
        f.Run(1);
        foreach (var g in ghouls) g.GetHit(300, Right, false, false, false, false);
        foreach (var g in ghouls)
        {
            var n = g.text!.GameObject.GetComponentInParent<FloatingNumber>()!;
            // Screen Y grows downwards, so the top edge is the middle less half the height, and
            // staying below the band means a larger value.
            float top = cam.WorldToScreen(n.GameObject.Position).Y - n.ScreenSize().Y / 2;
            // One pixel of slack allows for rounding when the position goes through the camera.
            Assert.True(top >= NumberLayout.TopLimit - 1, $"a number's top at {top}");
        }
    }

    [Fact]
    public void Bigger_and_heavier_hits_show_bigger_numbers()
    {
        Assert.True(FloatingNumber.SizeOf(1000, false) > FloatingNumber.SizeOf(100, false));
        Assert.True(FloatingNumber.SizeOf(100, false) > FloatingNumber.SizeOf(10, false));
        Assert.True(FloatingNumber.SizeOf(100, true) > FloatingNumber.SizeOf(100, false));
        // The size grows with the damage but stays between the two font limits, even for a billion
        // on a heavy hit.
        Assert.InRange(FloatingNumber.SizeOf(1e9f, true), FloatingNumber.MinFont, FloatingNumber.MaxFont);
    }

    [Fact]
    public void A_bar_shows_only_on_a_hurt_living_unit()
    {
        var f = new FightWorld();
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(3, 0, 0));
        var hero = f.Hero(new Vector3(-3, 0, 0));
        f.Run(2);
        Assert.False(ghoul.onHeadHealth!.Shown);
        Assert.False(hero.onHeadHealth!.Shown);

        ghoul.GetHit(10, Right, false, false, false, false);
        // A quarter of the full health hurts the hero without killing it, so its bar has a reason
        // to show before the deadly hit below.
        hero.GetHit(hero.maxHealth / 4, Right, false, false, false, false);
        Assert.True(ghoul.onHeadHealth.Shown);
        Assert.True(hero.onHeadHealth.Shown);

        hero.GetHit(1e7f, Right, false, false, false, false);
        f.Run(2);
        Assert.False(hero.onHeadHealth.Shown); // a corpse carries no empty bar
    }

    [Fact]
    public void Heroes_and_enemies_keep_a_little_room_yet_every_kind_still_comes_within_its_reach()
    {
        var f = new FightWorld();
        var hero = f.Hero(new Vector3(0, 0, 0));
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(0.05f, 0, 0));
        f.Run(3);
        float apart = Vector3.Distance(hero.GameObject.Position, ghoul.GameObject.Position);
        // They start 0.05 apart and must be pushed to at least 0.2 within three frames, but not
        // beyond the ghoul's attack range, or it could not strike the hero it touches.
        Assert.InRange(apart, 0.2f, ShiShiGui.Stats.AttackJuLi);

        // Every kind's contact distance with a hero is inside its attack range.
        var kinds = new (float Body, float Reach)[]
        {
            (EnemyTemplates.ShiZaiLook.BodyRadius, JiangShiZai.Stats.AttackJuLi),
            (EnemyTemplates.XunJieLook.BodyRadius, XunJieJiangShi.Stats.AttackJuLi),
            (EnemyTemplates.ShiShiGuiLook.BodyRadius, ShiShiGui.Stats.AttackJuLi),
            (EnemyTemplates.BianYiLuLook.BodyRadius, BianYiLu.Stats.AttackJuLi),
            (EnemyTemplates.DiYuDogLook.BodyRadius, DiYuDog.Stats.AttackJuLi),
            (EnemyTemplates.MoWangLook.BodyRadius, MoWang.Stats.AttackJuLi),
            (BossTemplates.SlimeLook.BodyRadius, ShiLaiMuBoss.Stats.AttackJuLi),
            (BossTemplates.DemonLook.BodyRadius, WeiXiaoEMo.Stats.AttackJuLi),
        };
        // The closest two bodies are allowed is the sum of their radii times the spacing factor.
        // It must stay under 95 % of the reach, so a larger body, a wider spacing or a shorter
        // reach can each break this for a kind.
        foreach (var (body, reach) in kinds)
            Assert.True((HeroTemplates.BodyRadius + body) * FightLayers.HeroEnemySpacing < reach * 0.95f, $"a body of {body} cannot reach {reach}");
    }
}
