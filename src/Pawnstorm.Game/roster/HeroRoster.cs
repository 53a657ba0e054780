using Pawnstorm.Engine;
using static Pawnstorm.Game.Roster.HeroKind;
using static Pawnstorm.Game.Roster.RosterEntry;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// Every hero of the hero table, one line each, in the hero factory's index order (the factory's id table is
/// read from here). A line names the hero's id, kind, class factory and colour, then what the class fixes.
/// "2006" was carried by two classes: this game's "2006" is the
/// street magician, <c>JieTouMoFa</c>, and the street youth, <c>BuLiangQingNian</c>, has a row of his own,
/// "2008" (last, so the factory's other indices stay). Each line's look (emblem, held weapon, shot shape and,
/// if not its colour, shot colour and skill tint) is how a player tells the hero apart.
/// </summary>
public static class HeroRoster
{
    static Color C(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    /// <summary>
    /// The summoned copies, one line each: units a summoner puts into play for a while, not heroes of the table.
    /// Each carries its summoner's id (the city guard's colleague too: a copy answers for its summoner) and
    /// looks like its summoner, faded. Their summoners' lines name them as <c>Copy</c>; declared first, so those
    /// lines find them made.
    /// </summary>
    public static readonly RosterEntry[] Copies =
    {
        new("2004", Melee, () => new YingMuZhaoHuan(), C(45, 105, 115)) { SummonedCopy = true, Look = new(Emblem.Eye, Held.ShadowBlade) },
        new("4007", Ranged, () => new ZhaoHuanChaoXi(), C(40, 170, 200)) { SummonedCopy = true, Look = new(Emblem.Drop, Held.WaterOrb, ShotShape.Water) },
        new("2005", Ranged, () => new ZhaoHuanNiuYue(), C(230, 200, 80)) { SummonedCopy = true, Look = new(Emblem.Badge, Held.Ticket, ShotShape.Ticket) },
        new("4008", Ranged, () => new PiaoFuWu1(), C(150, 225, 235)) { SummonedCopy = true, Interval = PiaoFuWu.ReleaseInterval, Parts = PiaoFuWu.AddParts, Look = new(Emblem.Bubbles, Held.FloatOrb, ShotShape.Energy) },
    };

    public static readonly RosterEntry[] Entries =
    {
        new("1002", Melee, () => new FaMuGong(), C(215, 175, 40)) { Look = new(Emblem.Log, Held.Axe) },
        new("6001", Melee, () => new NvJian(), C(210, 60, 120)) { Look = new(Emblem.Crescent, Held.LongSword) },
        new("2005", Ranged, () => new NiuYueChengGuang(), C(230, 200, 80)) { Summoner = true, Copy = Copies[2], Look = new(Emblem.Badge, Held.Ticket, ShotShape.Ticket) },
        new("2002", Ranged, () => new GangTieXiaDeShou(), C(240, 130, 35)) { Look = new(Emblem.Reactor, Held.Gauntlet, ShotShape.Energy) },
        new("3012", Ranged, () => new DaBing(), C(200, 180, 120)) { Parts = DaBing.AddParts, Look = new(Emblem.Rank, Held.Rifle, ShotShape.Bullet) },
        new("1004", Ranged, () => new YoungJingLing(), C(40, 190, 170)) { Look = new(Emblem.Leaf, Held.Bow, ShotShape.Arrow) },
        new("1003", Ranged, () => new XiaoHaiZei(), C(64, 110, 190)) { Look = new(Emblem.Skull, Held.Pistol, ShotShape.Bullet) },
        new("2001", Ranged, () => new BuRenYu(), C(70, 170, 190)) { Look = new(Emblem.Wave, Held.Harpoon, ShotShape.Harpoon) },
        new("1001", Melee, () => new XiongHaiZi(), C(196, 120, 64)) { FacesLeft = true, Look = new(Emblem.Paw, Held.Fist) },
        new("2004", Melee, () => new YingMu(), C(45, 105, 115)) { Summoner = true, Copy = Copies[0], SkillCD = YingMu.SkillCooldown, Look = new(Emblem.Eye, Held.ShadowBlade) },
        new("2003", Healer, () => new MuShi(), C(235, 225, 190)) { FacesLeft = true, SkillCD = MuShi.SkillCooldown, Parts = MuShi.AddParts, Look = new(Emblem.Cross, Held.CrossStaff) },
        new("2006", Ranged, () => new JieTouMoFa(), C(200, 80, 160)) { FacesLeft = true, Parts = JieTouMoFa.AddParts, Look = new(Emblem.Spade, Held.Wand, ShotShape.Spark) },
        new("2007", Melee, () => new ZhongErCiKe(), C(60, 60, 80)) { Parts = ZhongErCiKe.TemplateParts, Look = new(Emblem.Crossed, Held.Daggers) },
        new("3002", Melee, () => new DengShen(), C(240, 190, 70)) { Look = new(Emblem.Swirl, Held.GiantFist) },
        new("3003", Melee, () => new BuRenYuQiuZhang(), C(40, 140, 150)) { Parts = BuRenYuQiuZhang.TemplateParts, Look = new(Emblem.Fish, Held.Trident) },
        new("3005", Ranged, () => new HeiRenKeXue(), C(225, 70, 150)) { Look = new(Emblem.Atom, Held.Flask, ShotShape.Potion) },
        new("3007", Ranged, () => new HuangYeLeiRen(), C(110, 80, 50)) { Parts = HuangYeLeiRen.AddParts, Look = new(Emblem.Feather, Held.Longbow, ShotShape.Arrow) { SkillTint = C(140, 210, 120) } },
        new("3001", Melee, () => new AiJiAo(), C(235, 232, 220)) { FacesLeft = true, Look = new(Emblem.Chevron, Held.HiddenBlade) },
        new("3006", Melee, () => new GuLaoJiXie(), C(130, 135, 145)) { Look = new(Emblem.Gear, Held.Hammer) },
        new("3004", Ranged, () => new HaiZiWang(), C(240, 130, 40)) { FacesLeft = true, Parts = HaiZiWang.AddParts, Look = new(Emblem.Star, Held.Slingshot, ShotShape.Stone) },
        new("3011", Ranged, () => new YouXIa(), C(70, 150, 230)) { FacesLeft = true, Look = new(Emblem.Diamond, Held.TwinBow, ShotShape.Arrow) },
        new("3008", Melee, () => new LuoMaDouShi(), C(185, 130, 60)) { Parts = LuoMaDouShi.TemplateParts, Look = new(Emblem.Laurel, Held.Gladius) },
        new("3009", Healer, () => new MoFaYiSheng(), C(120, 200, 220)) { FacesLeft = true, Look = new(Emblem.Heart, Held.Syringe) },
        new("3010", Melee, () => new SheHuiXia(), C(80, 80, 190)) { Look = new(Emblem.Brick, Held.Brick) },
        new("4003", Ranged, () => new HaiZeiShuiShou(), C(50, 90, 160)) { Parts = HaiZeiShuiShou.AddParts, Look = new(Emblem.Anchor, Held.Musket, ShotShape.Bullet) { ShotColour = C(95, 100, 115) } },
        new("4006", Melee, () => new JiXieXiong(), C(150, 160, 180)) { Parts = JiXieXiong.TemplateParts, Look = new(Emblem.Nut, Held.Claw) },
        new("4001", Ranged, () => new AiRenMoDaoShi(), C(90, 90, 235)) { Parts = AiRenMoDaoShi.AddParts, Look = new(Emblem.Rune, Held.ArcaneStaff, ShotShape.Arcane) },
        new("4009", Ranged, () => new YingShiNaiNai(), C(170, 70, 130)) { Parts = YingShiNaiNai.AddParts, Look = new(Emblem.Flower, Held.Cane, ShotShape.Light) },
        new("4004", Melee, () => new SuoLong(), C(20, 130, 120)) { FacesLeft = true, Parts = SuoLong.TemplateParts, Look = new(Emblem.Stripes, Held.Katanas, ShotShape.Blade) },
        new("4010", Melee, () => new ShanDianXiong(), C(250, 220, 60)) { Parts = ShanDianXiong.TemplateParts, Look = new(Emblem.Bolt, Held.LightningClaw) },
        new("4008", Ranged, () => new PiaoFuWu(), C(150, 225, 235)) { Summoner = true, Copy = Copies[3], Interval = PiaoFuWu.ReleaseInterval, Parts = PiaoFuWu.AddParts, Look = new(Emblem.Bubbles, Held.FloatOrb, ShotShape.Energy) },
        new("4012", Melee, () => new ShengJiaoJun(), C(230, 230, 230)) { FacesLeft = true, Parts = ShengJiaoJun.TemplateParts, Look = new(Emblem.Sun, Held.HolySword) },
        new("4011", Ranged, () => new XiErWa(), C(250, 140, 60)) { FacesLeft = true, Parts = XiErWa.AddParts, Look = new(Emblem.Target, Held.Smg, ShotShape.Bullet) },
        new("4013", Melee, () => new KuangZhanShi(), C(95, 85, 90)) { FacesLeft = true, Look = new(Emblem.Claw, Held.TwinAxes) },
        new("4005", Melee, () => new HuangJiaWeiDui(), C(30, 45, 100)) { Parts = HuangJiaWeiDui.TemplateParts, Look = new(Emblem.Crown, Held.Halberd) },
        new("4014", Healer, () => new HuaLaoShaoNv(), C(250, 170, 200)) { Parts = HuaLaoShaoNv.AddParts, Look = new(Emblem.Speech, Held.HeartWand) },
        new("4002", Ranged, () => new LuBan(), C(200, 160, 110)) { Parts = LuBan.AddParts, Look = new(Emblem.Square, Held.Crossbow, ShotShape.Bolt) },
        new("4007", Ranged, () => new ChaoXiYuRen(), C(40, 170, 200)) { Summoner = true, Copy = Copies[1], Look = new(Emblem.Drop, Held.WaterOrb, ShotShape.Water) },
        new("2008", Melee, () => new BuLiangQingNian(), C(60, 90, 170)) { FacesLeft = true, Parts = BuLiangQingNian.AddParts, Look = new(Emblem.Flame, Held.Bat) },
    };

    public static RosterEntry? Find(string id)
    {
        foreach (var e in Entries) if (e.Id == id) return e;
        return null;
    }
}
