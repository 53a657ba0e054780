using Pawnstorm.Engine;
using static Pawnstorm.Game.Roster.HeroKind;
using static Pawnstorm.Game.Roster.RosterEntry;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// Every hero of the hero table, one line each, in the hero factory's index order (the factory's id table is
/// read from here). A line names the hero's id, kind, class factory and colour, then what the class fixes.
/// Classes not built yet say <c>StandIn</c> and name the class to come in a comment; building one replaces
/// <c>StandIn</c> by <c>() => new TheClass()</c>. "2006" is carried by two classes; this game's table row is
/// the street magician, <c>JieTouMoFa</c>.
/// </summary>
public static class HeroRoster
{
    static Color C(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    public static readonly RosterEntry[] Entries =
    {
        new("1002", Melee, () => new FaMuGong(), C(122, 150, 70)),
        new("6001", Melee, StandIn, C(210, 60, 120)), // NvJian
        new("2005", Ranged, StandIn, C(230, 200, 80)) { Summoner = true }, // NiuYueChengGuang
        new("2002", Ranged, StandIn, C(150, 150, 165)), // GangTieXiaDeShou
        new("3012", Ranged, StandIn, C(80, 120, 80)), // DaBing
        new("1004", Ranged, () => new YoungJingLing(), C(90, 190, 120)),
        new("1003", Ranged, () => new XiaoHaiZei(), C(64, 110, 190)),
        new("2001", Ranged, StandIn, C(70, 170, 190)), // BuRenYu
        new("1001", Melee, () => new XiongHaiZi(), C(196, 120, 64)) { FacesLeft = true },
        new("2004", Melee, StandIn, C(120, 80, 150)) { Summoner = true, SkillCD = 5 }, // YingMu
        new("2003", Healer, () => new MuShi(), C(235, 225, 190)) { FacesLeft = true, SkillCD = MuShi.SkillCooldown },
        new("2006", Ranged, StandIn, C(200, 80, 160)) { FacesLeft = true }, // JieTouMoFa
        new("2007", Melee, StandIn, C(60, 60, 80)), // ZhongErCiKe
        new("3002", Melee, StandIn, C(240, 190, 70)), // DengShen
        new("3003", Melee, StandIn, C(40, 130, 160)), // BuRenYuQiuZhang
        new("3005", Ranged, StandIn, C(100, 70, 50)), // HeiRenKeXue
        new("3007", Ranged, StandIn, C(170, 130, 80)), // HuangYeLeiRen
        new("3001", Melee, StandIn, C(210, 90, 60)) { FacesLeft = true }, // AiJiAo
        new("3006", Melee, StandIn, C(130, 120, 100)), // GuLaoJiXie
        new("3004", Ranged, StandIn, C(180, 60, 60)) { FacesLeft = true }, // HaiZiWang
        new("3011", Ranged, StandIn, C(110, 160, 60)) { FacesLeft = true }, // YouXIa
        new("3008", Melee, StandIn, C(190, 50, 50)), // LuoMaDouShi
        new("3009", Healer, StandIn, C(120, 200, 220)) { FacesLeft = true }, // MoFaYiSheng
        new("3010", Melee, StandIn, C(90, 90, 200)), // SheHuiXia
        new("4003", Ranged, StandIn, C(50, 90, 160)), // HaiZeiShuiShou
        new("4006", Melee, StandIn, C(150, 160, 180)), // JiXieXiong
        new("4001", Ranged, StandIn, C(140, 60, 200)), // AiRenMoDaoShi
        new("4009", Ranged, StandIn, C(230, 120, 170)), // YingShiNaiNai
        new("4004", Melee, StandIn, C(60, 170, 90)) { FacesLeft = true }, // SuoLong
        new("4010", Melee, StandIn, C(250, 220, 60)), // ShanDianXiong
        new("4008", Ranged, StandIn, C(220, 220, 240)) { Summoner = true, Interval = 2 }, // PiaoFuWu
        new("4012", Melee, StandIn, C(230, 230, 230)) { FacesLeft = true }, // ShengJiaoJun
        new("4011", Ranged, StandIn, C(250, 140, 60)) { FacesLeft = true }, // XiErWa
        new("4013", Melee, StandIn, C(160, 30, 30)) { FacesLeft = true }, // KuangZhanShi
        new("4005", Melee, StandIn, C(200, 40, 60)), // HuangJiaWeiDui
        new("4014", Healer, StandIn, C(250, 170, 200)), // HuaLaoShaoNv
        new("4002", Ranged, StandIn, C(200, 160, 110)), // LuBan
        new("4007", Ranged, StandIn, C(40, 170, 200)) { Summoner = true }, // ChaoXiYuRen
    };

    public static RosterEntry? Find(string id)
    {
        foreach (var e in Entries) if (e.Id == id) return e;
        return null;
    }
}
